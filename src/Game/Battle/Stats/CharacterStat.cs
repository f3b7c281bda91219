namespace Muster.Game.Battle.Stats;

/// <summary>The kinds of statistic that multiply the numbers authored on weapons and characters.</summary>
public enum StatType
{
    None = 0,
    DAMAGE = 1,
    ATTACK_SPEED = 2,
    BULLET_SPEED = 3,
    MOVE_SPEED = 4,
    HP = 5,
    CRIT_CHANCE = 6,
    POWER = 7,
    STUN_CHANCE = 8,
    STUN_DURATION = 9,
}

/// <summary>One statistic of a side, which readers keep and read at the moment of use.</summary>
public sealed class CharacterStat(StatType statType, float value)
{
    /// <summary>Raised on every assignment, also of the value it already had.</summary>
    public Signal<CharacterStat> OnValueChanged { get; } = new();

    public StatType StatType => statType;

    public float Value
    {
        get;
        set
        {
            field = value;
            OnValueChanged.Raise(this);
        }
    } = value;
}

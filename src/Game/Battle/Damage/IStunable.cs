namespace Muster.Game.Battle.Damage;

/// <summary>Something that a hit can put out of the fight for a while.</summary>
public interface IStunable
{
    void Stun(float duration);
}

/// <summary>Begins and ends a figure's stunned look.</summary>
public interface IStunAnimationController
{
    void StunStart();

    void StunFinish();
}

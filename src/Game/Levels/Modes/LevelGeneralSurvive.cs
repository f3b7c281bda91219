using Muster.Game.Battle.Perks;

namespace Muster.Game.Levels.Modes;

/// <summary>A stand against waves that close in on the squad, with experience and perks.</summary>
public sealed class LevelGeneralSurvive : WaveLevel
{
    public override string LevelMode => "LevelSurvive";
    public override LevelType LevelType => LevelType.GeneralSurvive;

    protected override void Init(bool instantStart)
    {
        base.Init(instantStart);
        AddComponent<ExpController>();
        AddComponent<PerksController>();
    }
}

namespace Muster.Game.Foundation.Screens;

/// <summary>The names by which pages are asked for.</summary>
public enum ScreenTypes
{
    None,
    Main,
    Game,
    Result,
    Gallery,
    RateUs,
    GDPR,
    Shop,
    Settings,
    ChestRoom,
    Gift,
    SelectLevel,
    SelectSurviveLevel,
    OpenChest,
    OfflineReward,
    Pause,
    Town,
    InappStore,
    WhatsNew,
    BattlePass,
    SeasonRaid,
}

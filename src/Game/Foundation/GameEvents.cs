using Muster.Game.Battle.Perks;
using Muster.Game.Battle.Squad;
using Muster.Game.Battle.Weapons;
using Muster.Game.Foundation.Persistence;
using Muster.Game.Levels;
using Muster.Game.Levels.MapObjects;
using Muster.Game.Levels.Raids;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Foundation;

/// <summary>The game-wide happenings, through which features that do not know each other meet.</summary>
public static class GameEvents
{
    // Getting about
    public static readonly Signal OnHomeButtonClicked = new();

    /// <summary>A run was given up; raised just before <see cref="OnHomeButtonClicked"/>.</summary>
    public static readonly Signal OnGameRestarted = new();
    public static readonly Signal OnRaidButtonClicked = new();

    /// <summary>Carries the raid's template and the chosen difficulty.</summary>
    public static readonly Signal<LevelSurvive, int> OnSurviveLevelSelected = new();
    public static readonly Signal<LevelSurviveEndless> OnSeasonSurviveLevelSelected = new();

    // Interface
    /// <summary>The main-screen action of that code is over.</summary>
    public static readonly Signal<string> OnMainScreenActionFinished = new();

    /// <summary>Asks for a toast with the text of that key.</summary>
    public static readonly Signal<string> OnSystemMessage = new();

    /// <summary>Saves stopped reaching the disk, or reach it again.</summary>
    public static readonly Signal<SaveHealth> OnSaveHealthChanged = new();

    /// <summary>Asks for one of the sounds that <c>UI/Sounds</c> holds.</summary>
    public static readonly Signal<AudioClip> OnSoundPlayed = new();

    // Levels
    public static readonly Signal<Level> OnLevelStarted = new();

    /// <summary>The level's reward has been claimed.</summary>
    public static readonly Signal<Level> OnLevelFinished = new();
    public static readonly Signal<MapObjectBunker> OnBunkerFightStarted = new();

    /// <summary>The squad has walked into a boss's arena.</summary>
    public static readonly Signal<MapObjectBossFight> OnBossFightTriggered = new();
    public static readonly Signal<MapObjectBossFight> OnBossFightStarted = new();

    /// <summary>The arena's boss is dead.</summary>
    public static readonly Signal<MapObjectBossFight> OnBossFightFinished = new();
    public static readonly Signal OnSublevelStarted = new();

    /// <summary>A goal ended the level early, with a victory or not.</summary>
    public static readonly Signal<bool> OnLeveleForceComplete = new();

    /// <summary>The level is lost.</summary>
    public static readonly Signal OnPlayerKilled = new();

    // Squad
    public static readonly Signal<PlayerCharacter> OnPlayerCharacterAdded = new();

    /// <summary>A soldier was killed; one that is merged away is not.</summary>
    public static readonly Signal<PlayerCharacter> OnPlayerCharacterDeath = new();
    public static readonly Signal OnAllCharactersDeath = new();
    public static readonly Signal<WeaponSettings> OnWeaponChanged = new();

    /// <summary>A perk was chosen from an offer, which names no card.</summary>
    public static readonly Signal<PerkSettings, SquadItem?> OnPerkActivated = new();

    // Economy
    public static readonly Signal<double> OnMoneyEarn = new();
    public static readonly Signal<double> OnMoneySpend = new();

    /// <summary>Carries whether it was claimed through the ad button.</summary>
    public static readonly Signal<bool> OnOfflineRewardClaimed = new();

    /// <summary>Carries true when the reward was claimed and false when it was declined.</summary>
    public static readonly Signal<bool> OnChestLevelRewardTaken = new();

    // Installation
    /// <summary>Raised once per installation, with the player's group.</summary>
    public static readonly Signal<string> OnGroupRecieved = new();
}

using Muster.Game.Foundation.Persistence;
using Muster.Game.Foundation.Remotes;
using Muster.Game.Foundation.Screens;
using Muster.Game.Foundation.Timing;
using Muster.Game.Levels;
using Muster.Game.Levels.Raids;
using Muster.Game.Progression.Squad;
using Muster.Game.Progression.Upgrades;
using Muster.Game.Services.Ads;
using Muster.Game.Services.Analytics;

namespace Muster.Game.Foundation;

/// <summary>Starts the services in their order, loads the first level, and leads from one level to the next.</summary>
public sealed class ApplicationManager : SingletonBehaviour<ApplicationManager>
{
    /// <summary>The scene that holds every manager and lives as long as the game runs.</summary>
    public const string CoreScene = "General";

    private const string GROUP_ID_KEY = "GroupId_Key";
    private const int FrameRate = 60;

    [Authored]
    private readonly RemoteConfigString _groupId = null!;

    [Authored]
    private readonly RemoteConfigString _gameplayGroup = null!;

    /// <summary>Whether the start sequence has run, so that every service may be used.</summary>
    public bool IsStarted { get; private set; }

    protected override void OnStart() => StartRoutine(StartUp());

    private IEnumerator<Wait> StartUp()
    {
        GUIManager.Instance.SetTransaction(true);
        Application.TargetFrameRate = FrameRate;
        yield return Wait.EndOfFrame;
        RemotesController.Instance.Initialize(_ => StartGame());
    }

    private void StartGame()
    {
        var ads = AdvertisingManager.Instance;
        ads.StartRoutine(ads.InitializeCoroutine());
        Haptics.IsEnabled = Saves.IsVibration.Value > 0;
        GameAnalyticsController.Instance.Initialize();
        UpgradesController.Instance.Initialize();
        SquadController.Instance.Initialize();
        GlobalTimeController.Instance.Initialize();

        ListenUntilDestroyed(GameEvents.OnHomeButtonClicked, OnHomeButtonCliked);
        ListenUntilDestroyed(GameEvents.OnSurviveLevelSelected, OnSurviveLevelSelected);
        ListenUntilDestroyed(GameEvents.OnSeasonSurviveLevelSelected, OnSeasonSurviveLevelSelected);

        StoreGroup();
        Saves.GameplayType.Value = _gameplayGroup.Value!;
        IsStarted = true;
        AppUpdatesController.Instance.Check(CreateGame);
    }

    private void StoreGroup()
    {
        if (Saves.Store.HasKey(GROUP_ID_KEY))
            return;
        var group = _groupId.Value!;
        Saves.Store.SetString(GROUP_ID_KEY, group);
        GameEvents.OnGroupRecieved.Raise(group);
        Log.Info($"Group: {group}");
    }

    /// <summary>
    /// Loads the campaign's current level. The very first one starts without the main page. A result that the game
    /// was closed on comes first, so that it is claimed before anything is played again.
    /// </summary>
    private static void CreateGame()
    {
        var levels = LevelsController.Instance;
        if (levels.UnclaimedResult is { } unclaimed)
        {
            if (levels.FindLevel(unclaimed.SceneName) is { } played)
            {
                levels.CreateLevel(played).Restore(unclaimed);
                return;
            }
            Log.Warning(
                $"The unclaimed result of '{unclaimed.SceneName}' names no level the game has, and is dropped."
            );
            levels.UnclaimedResult = null;
        }
        levels.CreateLocationLevel().LoadLevel(levels.CurrentLocationInfo, instantStart: Saves.CurrentLevel.Value < 2);
    }

    private static void OnSurviveLevelSelected(LevelSurvive level, int difficulty) =>
        SceneManagerController.Instance.UnloadActiveScene(() =>
            LevelsController
                .Instance.CreateLevel(level)
                .LoadLevel(new LocationSurviveInfo(level.ColorSettings, difficulty), instantStart: true)
        );

    private static void OnSeasonSurviveLevelSelected(LevelSurviveEndless level) =>
        SceneManagerController.Instance.UnloadActiveScene(() =>
            LevelsController.Instance.CreateLevel(level).LoadLevel(locationInfo: null, instantStart: true)
        );

    private void OnHomeButtonCliked()
    {
        Time.Scale = 1;
        GUIManager.Instance.SetTransaction(true);
        SceneManagerController.Instance.UnloadActiveScene(CreateGame);
    }
}

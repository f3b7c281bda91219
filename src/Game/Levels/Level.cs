using Muster.Game.Battle.Enemies;
using Muster.Game.Battle.Squad;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Look;
using Muster.Game.Foundation.Remotes;
using Muster.Game.Foundation.Screens;
using Muster.Game.Levels.Balance;
using Muster.Game.Levels.MapObjects;
using Muster.Game.Levels.Screens;
using Muster.Game.Services.Ads;

namespace Muster.Game.Levels;

/// <summary>One attempt at a level, from loading its scene to the claimed reward. Each kind of level is a subclass.</summary>
public abstract partial class Level : SingletonBehaviour<Level>, ICheckedContent
{
    public static readonly Signal OnInitialized = new();
    public static readonly Signal<Level> OnDeinitialized = new();

    private double? _levelStartTime;

    /// <summary>The seconds of play, fixed once the outcome is decided.</summary>
    private float? _playedTime;

    /// <summary>The level's own scene, which is also its name in saved progress.</summary>
    [Authored]
    public string SceneName { get; init; } = null!;

    /// <summary>What the player knows the level by. One that the main page never shows needs none.</summary>
    [Authored]
    public LocalizedString? Title { get; init; }

    public string DisplayName => Title?.Value ?? SceneName;

    /// <summary>The name of this kind of level in analytics.</summary>
    public abstract string LevelMode { get; }

    public abstract LevelType LevelType { get; }

    public LocationInfo? LocationInfo { get; private set; }
    public PlayerController PlayerController { get; private set; } = null!;

    /// <summary>Real seconds from the beginning of play to the outcome, or to now while there is none; 0 before play.</summary>
    public float LevelTime => _playedTime ?? (_levelStartTime is { } start ? (float)(Time.RealNow - start) : 0);

    /// <summary>Whether squad and enemies have been let loose. Kinds that end by a goal clear it on reaching it.</summary>
    public bool IsActive { get; protected set; }

    /// <summary>Whether a loss here makes the campaign's enemies grow more slowly; only the campaign's own do.</summary>
    public virtual bool CountsDeaths => false;

    /// <summary>Whether a win here pays hammers in place of coins.</summary>
    public virtual bool PaysHammers => false;

    /// <summary>Whether a boss makes its entrance as soon as it is on the field, with no arena to call it.</summary>
    public virtual bool StartsBosses => false;

    /// <summary>Whether the game page offers a pause in place of the way home.</summary>
    public virtual bool CanPause => false;

    /// <summary>The ad placement of the result page's bonus.</summary>
    public virtual string RewardPlacement => ADPlacements.RESULT_COINS;

    /// <summary>Whether this level has a loot chest left to win.</summary>
    public virtual bool IsChestRewardAvailable => DueChest != LevelChest.None;

    /// <summary>The chest that winning this run opens. It is asked for before the win is recorded.</summary>
    public virtual LevelChest DueChest => LevelChest.None;

    /// <summary>The settings by which the enemies' health follows the squad-size upgrade.</summary>
    public virtual string TierEqualizerPath => TierEqualizerSettings.CampaignPath;

    /// <summary>Whether the placed soldier pickups rise in tier with the squad-size upgrade.</summary>
    protected virtual bool SwapsPickups => true;

    public virtual void LoadLevel(LocationInfo? locationInfo, bool instantStart)
    {
        LocationInfo = locationInfo;
        // A squad that is already in the field goes straight on.
        instantStart |= GameController.Current is not null;
        SceneManagerController.Instance.LoadScene(
            SceneName,
            SceneMode.Additive,
            setAcvtive: true,
            () =>
            {
                Init(instantStart);
                if (locationInfo?.ColorSettings is { } scheme)
                    ApplyColorScheme(scheme);
            }
        );
    }

    /// <summary>Gives the squad the statistics that suit this kind of level.</summary>
    public virtual PlayerStatsController AddSquadStats(SceneObject squad) =>
        squad.AddComponent<PlayerStatsController>();

    /// <summary>Notes a claimed win in the player's progress.</summary>
    public virtual void RecordWin() => LevelsController.Instance.OnLevelCompleted();

    public virtual void Check(ContentCheck check)
    {
        check.Require(Stage.HasScene(SceneName), $"there is no scene '{SceneName}'");
        check.RequireResource<SpawnSquadSettings>(SpawnSquadSettings.ResourcePath);
        check.RequireResource<RemoteConfigBool>(BeforeResultInterstitialPath);
        check.RequireResource<SceneObject>(ReviveFxPath);
        GetRewardSettings();
    }

    /// <summary>Sets up the loaded scene. Whatever is listened to from here is heard until the player goes home.</summary>
    protected virtual void Init(bool instantStart)
    {
        SetLocationInfo();
        PlayerController = GameController.Instance.PlayerController;
        Stage.Find<RenderSettingsApplier>()?.Initialize();
        PlayerController.Initialize();
        if (_restored is { } restored)
            StartRoutine(ShowRestored(restored));
        else if (instantStart)
            StartGame();
        else
        {
            GUIManager.Instance.ShowScreen(ScreenTypes.Main);
            GUIManager.Instance.SetTransaction(false);
            Listen(MainScreen.OnTapToStartClicked, StartGame);
        }
        Listen(GameEvents.OnHomeButtonClicked, Abandon);
        Listen(GameEvents.OnLeveleForceComplete, _ => FinishLevel(true));
        Listen(GameEvents.OnAllCharactersDeath, OnPlayerKilled);
        if (SwapsPickups)
            SpawnSquadSettings.RaisePlacedPickups();
        OnInitialized.Raise();
    }

    protected virtual void SetLocationInfo() =>
        EnemiesController.Instance.Initialize(LevelsController.Instance.EnemyLocationPower);

    protected virtual void StartGame()
    {
        StopListening(MainScreen.OnTapToStartClicked);
        PlayerController.PrepareGame(() =>
        {
            GUIManager.Instance.ShowScreen(ScreenTypes.Game);
            GUIManager.Instance.SetTransaction(false);
            _levelStartTime = Time.RealNow;
            OnLevelStarted();
            GameEvents.OnSublevelStarted.Raise();
        });
    }

    /// <summary>The camera is in place and the game page is up.</summary>
    protected virtual void OnLevelStarted() => StartLevel();

    protected void StartLevel()
    {
        EnemiesController.Instance.Activate();
        PlayerController.Activate();
        IsActive = true;
        LevelsController.Instance.OnLevelStarted();
        GameEvents.OnLevelStarted.Raise(this);
    }

    protected virtual void Deinit() => OnDeinitialized.Raise(this);

    protected sealed override void OnDestroy() => Deinit();

    /// <summary>The level outlives its scene by a few frames, in which it must neither finish nor show anything.</summary>
    private void Abandon()
    {
        StopAllRoutines();
        Enabled = false;
    }

    public static void ApplyColorScheme(ColorSchemeSettings settings)
    {
        foreach (var root in Stage.ActiveScene.Roots.ToArray())
            root.GetComponent<IColorSchemeTarget>()?.SetColorScheme(settings);
        var materials = Resources.Load<MaterialsStorage>(MaterialsStorage.ResourcePath);
        var floor = materials.GetMaterialById(MaterialsStorage.FloorId);
        floor.Color = settings.FloorColor;
        floor.Texture = settings.FloorTexture;
        materials.GetMaterialById(MaterialsStorage.ObstacleId).Color = settings.ObstacleColor;
        materials.GetMaterialById(MaterialsStorage.EnemyId).Color = settings.EnemyColor;
    }
}

using Muster.Game.Battle.Damage;
using Muster.Game.Battle.Stats;
using Muster.Game.Foundation;
using Muster.Game.Foundation.Look;
using Muster.Game.Levels;
using Muster.Game.Levels.MapObjects;
using Muster.Game.Progression.Squad;

namespace Muster.Game.Battle.Squad;

/// <summary>Leads the squad: makes its soldiers, moves the anchor they form up around, and reports when all are dead.</summary>
public class PlayerController : Component, IColorSchemeTarget
{
    private const float AllDeadDelay = 0.5f;

    /// <summary>A step that covers less than this share of its length is taken as stopped by a wall.</summary>
    private const float StoppedShare = 0.2f;

    /// <summary>The offsets across the way at which an opening is looked for, nearest first.</summary>
    private const int CornerProbes = 4;

    [Authored(Min = 0)]
    private readonly float _speed;

    [Authored]
    private readonly NavAgent _generalAgent = null!;

    [Authored]
    private readonly CharactersAllocationSettings _allocationSettings = null!;

    /// <summary>
    /// How far to one side of a wall's end the anchor still finds the opening past it. The soldiers spread wider than
    /// the anchor, so a squad that is seen half in an opening is led round the corner instead of stopping dead.
    /// </summary>
    [Authored(Min = 0)]
    private readonly float _cornerReach;

    /// <summary>
    /// How many times the squad's own speed a soldier may run to get back to its slot. At the squad's speed alone, one
    /// held up by a corner, or left behind by a quicker squad, would trail behind for as long as the squad ran.
    /// </summary>
    [Authored(Min = 1)]
    private readonly float _catchUp = 1;

    /// <summary>The heading of standing soldiers: to the camera at first, then the way the squad last ran.</summary>
    [Authored]
    private float _waitingYaw;

    private readonly List<PlayerCharacter> _characters = [];
    private readonly HashSet<PlayerCharacter> _mergingCharacters = [];
    private CharacterStat _moveSpeedStat = null!;
    private Formation _formation = null!;
    private SquadRecruiter? _recruiter;
    private string? _dance;
    private bool _isActive;
    private bool _isHoldingPosition;

    /// <summary>Raised after each soldier that <see cref="AddCharacters"/> makes.</summary>
    public Signal OnCharacterAdded { get; } = new();

    [Authored]
    public CameraController CameraController { get; init; } = null!;

    /// <summary>The soldier templates in rising order of tier.</summary>
    [Authored(Min = 1)]
    public List<PlayerCharacter> CharacterInfos { get; init; } = null!;

    /// <summary>The living squad; a soldier's index is its slot.</summary>
    public IReadOnlyList<PlayerCharacter> Characters => _characters;

    /// <summary>The soldier that each equipped card has brought, living or not.</summary>
    public IReadOnlyDictionary<SquadItem, PlayerCharacter> SquadCharacters => _recruiter!.SquadCharacters;

    public PlayerStatsController StatsController { get; private set; } = null!;
    public NavAgent Agent => _generalAgent;

    /// <summary>The centre of the formation.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>The direction the player steers in, of length 0 to 1.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>Whether the fight is on, so that soldiers look for targets.</summary>
    public bool IsActivated { get; private set; }

    /// <summary>Builds the start squad. Only the first call counts.</summary>
    public virtual void Initialize()
    {
        if (_recruiter is not null)
            return;
        StatsController = Level.Current?.AddSquadStats(Object) ?? AddComponent<PlayerStatsController>();
        StatsController.Initialize();
        _moveSpeedStat = StatsController.GetStat(StatType.MOVE_SPEED);
        _formation = new Formation(_allocationSettings);
        _recruiter = new SquadRecruiter(this);
        CameraController.Transform.Position = Position;
        CameraController.SetSettings(CameraSettingsType.Start, isImmedetely: true);
        Revive();
    }

    public void PrepareGame(Action onComplete)
    {
        _waitingYaw = 0;
        CameraController.SetSettings(CameraSettingsType.Default, isImmedetely: false, onComplete);
    }

    public void Activate()
    {
        IsActivated = true;
        foreach (var character in _characters)
            character.Activate();
    }

    public void Deinitialize()
    {
        IsActivated = false;
        _recruiter?.Dismiss();
        foreach (var character in _characters)
            character.Diactivate();
    }

    public void Finish(bool isVictory)
    {
        if (!isVictory)
            return;
        CameraController.SetSettings(CameraSettingsType.Finish, isImmedetely: false);
        _dance = PlayerAnimationsController.Dances[Rng.Cosmetic.Range(0, PlayerAnimationsController.Dances.Count)];
        foreach (var character in _characters)
            character.Celebrate(_dance);
        _isActive = false;
    }

    /// <summary>Brings in the squad that the upgrades give. Cards whose soldier has died get no new one.</summary>
    public void Revive()
    {
        _recruiter!.Muster();
        _isActive = true;
    }

    /// <summary>Roots the squad to a spot for the rest of the level.</summary>
    public void PrepareToBunkerFight(Vector3 startPosition, Action onPrepared)
    {
        _isHoldingPosition = true;
        Offset = Vector3.Zero;
        _generalAgent.Warp(startPosition);
        CameraController.SetSettings(CameraSettingsType.BunkerFight, isImmedetely: false, onPrepared);
    }

    public void SetImmortality(bool isImmortal)
    {
        foreach (var character in _characters)
            character.IsImmortal = isImmortal;
    }

    public void Move(Vector3 offset)
    {
        if (_isActive && !_isHoldingPosition)
            Offset = offset;
    }

    /// <param name="spawnPosition">Where the soldiers appear; zero puts each on its slot.</param>
    /// <param name="isDefault">Whether they are the player's own rather than found or merged in this run.</param>
    public List<PlayerCharacter> AddCharacters(int count, int tier, Vector3 spawnPosition, bool isDefault, bool isFx)
    {
        var template =
            CharacterInfos.Find(candidate => candidate.Tier == tier)
            ?? throw new InvalidOperationException($"There is no soldier of tier {tier}.");
        _formation.Resize(_characters.Count + count);
        var added = new List<PlayerCharacter>(count);
        while (added.Count < count)
        {
            added.Add(CreateCharacter(template, spawnPosition, isDefault, isFx));
            OnCharacterAdded.Raise();
        }
        return added;
    }

    public CharacterStat GetStat(StatType type)
    {
        Initialize();
        return StatsController.GetStat(type);
    }

    public void SetColorScheme(ColorSchemeSettings settings) =>
        Resources
            .Load<MaterialsStorage>(MaterialsStorage.ResourcePath)
            .GetMaterialById(MaterialsStorage.PlayerId)
            .Color = settings.PlayerColor;

    /// <summary>Takes a soldier out of the ranks for a merge. The squad is not lost while it is on its way.</summary>
    internal void Withdraw(PlayerCharacter character)
    {
        _characters.Remove(character);
        _mergingCharacters.Add(character);
    }

    /// <summary>Gives the inner slots to the strongest, keeping the order within each tier.</summary>
    internal void SortByTier()
    {
        var sorted = _characters.OrderByDescending(character => character.Tier).ToList();
        _characters.Clear();
        _characters.AddRange(sorted);
    }

    protected override void OnEnable()
    {
        Listen(MapObjectBase.OnTriggered, mapObject => mapObject.Apply(this));
        Listen(GameEvents.OnLeveleForceComplete, _ => _isActive = false);
    }

    protected override void OnUpdate()
    {
        if (!_isActive)
            return;
        var step = _speed * _moveSpeedStat.Value * Time.Delta;
        var before = Position;
        _generalAgent.Move(Offset * step);
        if (Offset != Vector3.Zero && Vector3.Distance(before, Position) < StoppedShare * step * Offset.Length())
            RoundCorner(before, step);
        if (Offset != Vector3.Zero)
            _waitingYaw = Offset.Yaw;
        var anchor = Position;
        for (var slot = 0; slot < _characters.Count; slot++)
        {
            var character = _characters[slot];
            var isInPlace = _formation.Steer(
                character,
                anchor + _formation[slot],
                step * _catchUp,
                _speed * _moveSpeedStat.Value * _catchUp
            );
            character.Offset = Offset;
            if (isInPlace && Offset == Vector3.Zero)
                character.TurnTowards(_waitingYaw);
        }
        CameraController.Follow(anchor);
    }

    protected override void OnDestroy() => Deinitialize();

    /// <summary>Sidesteps towards the nearer end of the wall that stops the anchor, if one lies within reach.</summary>
    private void RoundCorner(Vector3 from, float step)
    {
        var ahead = Offset.Normalized;
        var across = new Vector3(ahead.Z, 0, -ahead.X);
        for (var probe = 1; probe <= CornerProbes; probe++)
        {
            var reach = _cornerReach * probe / CornerProbes;
            for (var side = -1; side <= 1; side += 2)
            {
                var beside = from + across * (side * reach);
                if (!NavSurface.IsClear(from, beside) || !NavSurface.IsClear(beside, beside + ahead * TileMap.TileSize))
                    continue;
                _generalAgent.Move(across * (side * step * Offset.Length()));
                return;
            }
        }
    }

    private PlayerCharacter CreateCharacter(PlayerCharacter template, Vector3 position, bool isDefault, bool isFx)
    {
        if (position == Vector3.Zero)
            position = Position + _formation[_characters.Count];
        var character = template.Spawn(position, Quaternion.FromYaw(_waitingYaw));
        character.ClearPosition();
        character.Speed = _speed * _moveSpeedStat.Value;
        ListenUntilDestroyed(character.OnDeath, OnCharacterDeath);
        character.Initialize(StatsController, isDefault, isFx);
        if (IsActivated)
            character.Activate();
        _characters.Add(character);
        GameEvents.OnPlayerCharacterAdded.Raise(character);
        // A merge that was under way at the exit still ends in a soldier.
        if (_dance is not null)
            character.Celebrate(_dance);
        return character;
    }

    private void OnCharacterDeath(IDamageTarget target)
    {
        var character = (PlayerCharacter)target;
        StopListening(character.OnDeath);
        _formation.Forget(character);
        _mergingCharacters.Remove(character);
        _characters.Remove(character);
        if (_characters.Count == 0)
        {
            if (_mergingCharacters.Count == 0)
                StartRoutine(CheckAllDead());
        }
        else if (_isActive && !_isHoldingPosition)
            _formation.Resize(_characters.Count);
    }

    private IEnumerator<Wait> CheckAllDead()
    {
        yield return Wait.Seconds(AllDeadDelay);
        if (_characters.Count + _mergingCharacters.Count > 0)
            yield break;
        _isActive = false;
        GameEvents.OnAllCharactersDeath.Raise();
    }
}

/// <summary>The squad of a survive level, whose hits the player feels.</summary>
public sealed class PlayerControllerSurvive : PlayerController
{
    public override void Initialize()
    {
        base.Initialize();
        if (GetComponent<PlayerHapticController>() is null)
            AddComponent<PlayerHapticController>();
    }
}

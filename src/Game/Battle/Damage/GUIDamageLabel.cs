using Muster.Game.Battle.Enemies;

namespace Muster.Game.Battle.Damage;

/// <summary>One floating damage number.</summary>
public sealed class GUIDamageLabel : Component
{
    /// <summary>Steps of the golden ratio and its kin, which put each label far from the last few.</summary>
    private static readonly Vector2 Stride = new(0.618f, 0.293f);

    private static Vector2 _lastSpot;

    [Authored]
    private readonly Text _label = null!;

    [Authored]
    private readonly UpdateMode _updateMode;

    [Authored(Min = 0)]
    private readonly float _autodestroyDelay;

    /// <summary>How far it may stray from its point, so that the numbers of one enemy do not hide each other.</summary>
    [Authored]
    private readonly Vector2 _scatter;

    private Canvas _canvas = null!;
    private Transform? _anchor;
    private Vector3 _startPosition;
    private Vector2 _offset;

    /// <summary>What a label keeps to once it has been placed.</summary>
    public enum UpdateMode
    {
        None = 0,
        StayInStartPosition = 1,
        FollowCharacter = 2,
    }

    public void Initialize(float damage, EnemyBase enemy)
    {
        _label.Value = $"{(long)damage}";
        _canvas = Object.GetComponentInParent<Canvas>()!;
        _anchor = enemy.DamageLabelTransform!;
        _startPosition = _anchor.Position;
        _lastSpot = new Vector2((_lastSpot.X + Stride.X) % 1, (_lastSpot.Y + Stride.Y) % 1);
        _offset = (_lastSpot * 2 - Vector2.One) * _scatter;
        PlaceAt(_startPosition);
    }

    protected override void OnEnable() => Object.Destroy(_autodestroyDelay);

    protected override void OnLateUpdate()
    {
        if (_updateMode != UpdateMode.None && _anchor.Exists())
            PlaceAt(_updateMode == UpdateMode.FollowCharacter ? _anchor.Position : _startPosition);
    }

    private void PlaceAt(Vector3 point)
    {
        if (Camera.Main is { } camera)
            Transform.Position = new Vector3(
                camera.WorldToScreen(point).AsVector2() / _canvas.ScaleFactor + _offset,
                0
            );
    }
}

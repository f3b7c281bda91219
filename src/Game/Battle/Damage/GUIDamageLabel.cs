/*
 * Writes a hit's damage on the canvas near the enemy and looks for a spot clear of the sibling
 * labels. The label must already sit under a canvas when Initialize is called, since placing it
 * needs the canvas scale. Initialize settles an offset, which each late update adds again to the
 * projected point. Enabling starts the countdown to its destruction.
 */
using Muster.Game.Battle.Enemies;

namespace Muster.Game.Battle.Damage;

/// <summary>One floating damage number.</summary>
public sealed class GUIDamageLabel : Component
{
    private const int Tries = 8;

    [Authored]
    private readonly Text _label = null!;

    [Authored]
    private readonly UpdateMode _updateMode;

    [Authored(Min = 0)]
    private readonly float _autodestroyDelay;

    /// <summary>How far it may stray from its point, to find a place where it hides no other.</summary>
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

    private Vector2 Extent => _label.Block.Size;

    public void Initialize(float damage, EnemyBase enemy)
    {
        // The cast drops the fraction, so 12.9 shows as 12.
        _label.Value = $"{(long)damage}";
        _canvas = Object.GetComponentInParent<Canvas>()!;
        _anchor = enemy.DamageLabelTransform!;
        _startPosition = _anchor.Position;
        for (var i = 0; i < Tries; i++)
        {
            // Tries widen from an eighth of the scatter to all of it, so a label strays little
            // unless crowded. If none has room, the last one stands.
            _offset = Rng.Cosmetic.InsideUnitCircle() * _scatter * (i + 1) / Tries;
            PlaceAt(_startPosition);
            if (HasRoom())
                break;
        }
    }

    protected override void OnEnable() => Object.Destroy(_autodestroyDelay);

    protected override void OnLateUpdate()
    {
        // Once the anchor is gone the label stays where it was last drawn, whatever the mode.
        if (_updateMode != UpdateMode.None && _anchor.Exists())
            PlaceAt(_updateMode == UpdateMode.FollowCharacter ? _anchor.Position : _startPosition);
    }

    private bool HasRoom()
    {
        foreach (var sibling in Transform.Parent!.Children)
        {
            if (sibling == Transform || sibling.Object.GetComponent<GUIDamageLabel>() is not { } other)
                continue;
            var gap = Vector2.Abs((sibling.Position - Transform.Position).AsVector2());
            // Boxes overlap only when both gaps are under half the summed sizes; two 40 by 20
            // labels set 20 apart in height just clear each other.
            if (Vector2.LessThanAll(gap, (Extent + other.Extent) / 2))
                return false;
        }
        return true;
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

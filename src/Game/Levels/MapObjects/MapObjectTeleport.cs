/*
 * Raises the winning event on the first entry; the flag makes later ones, such as a second
 * soldier's, do nothing.
 */
using Muster.Game.Battle.Squad;

namespace Muster.Game.Levels.MapObjects;

/// <summary>The exit, which wins the level.</summary>
public sealed class MapObjectTeleport : MapObjectBase
{
    private bool _isActivated;

    public override void Apply(PlayerController controller)
    {
        if (_isActivated)
            return;
        _isActivated = true;
        GameEvents.OnLeveleForceComplete.Raise(true);
    }
}

namespace Muster.Game.Battle.Enemies;

/// <summary>Drains the colour from a figure when its death animation says so.</summary>
public sealed class EnemyColor : Component, IAnimationEventListener
{
    [Authored]
    private readonly Color _colorEnd;

    public void DeathChangeColor()
    {
        foreach (var renderer in Object.GetComponentsInChildren<MeshRenderer>())
            renderer.Color = _colorEnd;
    }

    public void OnAnimationEvent(string name)
    {
        if (name == nameof(DeathChangeColor))
            DeathChangeColor();
    }
}

namespace Muster.Engine.Interface;

/// <summary>Widgets that hang at their object's place in the world and face the camera, behind every screen canvas.</summary>
public sealed class WorldCanvas : Canvas
{
    /// <summary>The rectangle around the object that widgets are anchored to.</summary>
    [Authored]
    private readonly Vector2 _size = new(600, 200);

    /// <summary>At the default, widgets are about as large as on the screen canvas for the playing camera.</summary>
    [Authored(Min = 1)]
    private readonly float _unitsPerWorldUnit = 100;

    public override Rect Rect => new(-_size / 2, _size);

    private protected override bool IsInWorld => true;

    internal override bool TryGetMatrix(out Matrix3x2 toScreen)
    {
        toScreen = default;
        if (Camera.Main is not { } camera)
            return false;
        var origin = camera.WorldToScreen(Transform.Position);
        var unit = camera.WorldToScreen(Transform.Position + camera.Transform.Up * Transform.Scale.Y).Y - origin.Y;
        toScreen = Matrix3x2.CreateScale(unit / _unitsPerWorldUnit) * Matrix3x2.CreateTranslation(origin.X, origin.Y);
        return origin.Z > camera.Near;
    }
}

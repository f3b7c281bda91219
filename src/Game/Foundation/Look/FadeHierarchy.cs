namespace Muster.Game.Foundation.Look;

/// <summary>Gives every graphic of a piece of interface one alpha.</summary>
public sealed class FadeHierarchy : Component
{
    public void SetAlpha(float alpha)
    {
        foreach (var graphic in Object.GetComponentsInChildren<Graphic>())
            graphic.Color = graphic.Color.SetA(alpha);
    }
}

namespace Muster.Game.Foundation.Screens;

/// <summary>What a caller may hand to the page it shows.</summary>
public interface IData;

/// <summary>A page of the interface. It does its work when it is enabled and disabled.</summary>
public class GUIScreen : Component
{
    [Authored]
    public ScreenTypes ScreenType { get; init; }

    /// <summary>Called on every show, after the page has been enabled.</summary>
    public virtual void Show(IData? data) { }
}

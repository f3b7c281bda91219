namespace Muster.Game.Foundation;

/// <summary>Brings progress that an earlier version stored in line with this one, once.</summary>
public sealed class AppUpdatesController : SingletonBehaviour<AppUpdatesController>
{
    public void Check(Action? onComplete)
    {
        if (Saves.IsAppUpdated.Value == 0)
        {
            Saves.IsAppUpdated.Value = 1;
            Saves.AppVersion.Value = Application.Version;
        }
        onComplete?.Invoke();
    }
}

namespace Muster.Game.Foundation;

/// <summary>What happens to the scenes that are there when another is loaded.</summary>
public enum SceneMode
{
    Single,
    Additive,

    /// <summary>The new scene takes the place of the active content scene.</summary>
    Replace,
}

/// <summary>
/// Loads and unloads content scenes on top of the core scene. A request made during another is refused, and the
/// curtain raised for it comes down once the change under way is over.
/// </summary>
public sealed class SceneManagerController : SingletonBehaviour<SceneManagerController>
{
    // The callers raise the curtain before they ask, and lower it only in what a change runs when it is done.
    private bool _owesLift;

    public bool IsBusy { get; private set; }

    public void LoadScene(string newSceneName, SceneMode sceneMode, bool setAcvtive, Action? onComplete = null) =>
        Request(Load(newSceneName, sceneMode, setAcvtive), onComplete);

    /// <summary>Replaces the active content scene behind the curtain.</summary>
    /// <param name="onLoaded">Runs before the curtain comes down.</param>
    public void Visit(string sceneName, Action? onLoaded = null)
    {
        GUIManager.Instance.SetTransaction(true);
        LoadScene(
            sceneName,
            SceneMode.Replace,
            setAcvtive: true,
            onLoaded + (() => GUIManager.Instance.SetTransaction(false))
        );
    }

    public void UnloadActiveScene(Action? onComplete = null) => Request(UnloadActive(), onComplete);

    private void Request(IEnumerator<Wait> change, Action? onComplete)
    {
        if (!IsBusy)
            StartRoutine(Run(change, onComplete));
        else
        {
            Log.Warning("A change of scene was asked for during another, and is refused.");
            _owesLift = true;
        }
    }

    private IEnumerator<Wait> Run(IEnumerator<Wait> change, Action? onComplete)
    {
        IsBusy = true;
        yield return Wait.For(change);
        IsBusy = false;
        try
        {
            onComplete?.Invoke();
        }
        finally
        {
            // Lifted only when nothing follows on, since a curtain over a change that goes on is meant to be there.
            if (_owesLift && !IsBusy)
            {
                _owesLift = false;
                GUIManager.Current?.SetTransaction(false);
            }
        }
    }

    private IEnumerator<Wait> Load(string name, SceneMode mode, bool setActive)
    {
        if (mode == SceneMode.Replace)
            yield return Wait.For(UnloadActive());
        yield return Wait.For(mode == SceneMode.Single ? Stage.Load(name) : Stage.LoadAdditive(name, setActive));
        if (setActive)
            yield return Wait.EndOfFrame;
    }

    private IEnumerator<Wait> UnloadActive()
    {
        if (Stage.ActiveScene != Object.Scene)
            yield return Wait.For(Stage.Unload(Stage.ActiveScene));
    }
}

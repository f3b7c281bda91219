using System.Reflection;

namespace Muster.Engine.Platform;

/// <summary>One run of the game, from its first scene to its teardown. A process has one at a time.</summary>
public sealed class Runtime : IDisposable
{
    private readonly Assembly[] _assemblies;
    private bool _isDisposed;

    public Runtime(RuntimeOptions options)
    {
        if (Application.IsRunning)
            throw new InvalidOperationException("A game is already running in this process.");
        _assemblies = [typeof(Runtime).Assembly, .. options.Assemblies];
        Application.Options = options;
        Log.Sink = options.Logger;
        Time.Scale = 1;
        Rng.Seed(options.Seed);
        Resources.Library = new ContentLibrary(options.Content, new TypeCatalog(_assemblies));
        try
        {
            Stage.Open(options.FirstScene);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Runs one frame, unless the game is in the background.</summary>
    public void Step(float realSeconds)
    {
        if (Application.IsInBackground)
            return;
        Time.Advance(realSeconds);
        InterfaceSystem.DispatchInput();
        Lifecycle.StartNewComponents();
        PhysicsSystem.Step();
        Lifecycle.Update();
        RoutineScheduler.Resume();
        NavigationSystem.Step();
        AnimationSystem.Step();
        Lifecycle.LateUpdate();
        RoutineScheduler.ResumeAtEndOfFrame();
        Lifecycle.DestroyDoomed();
        Stage.ApplyRequests();
        AnimationSystem.PoseNewcomers();
        InterfaceSystem.Arrange();
        Application.OnFrameEnded.Raise();
    }

    /// <inheritdoc cref="StaticState.FindSignals"/>
    public List<ISignal> FindStaticSignals() => StaticState.FindSignals(_assemblies);

    public void SetFocus(bool hasFocus)
    {
        if (Application.IsInBackground != hasFocus)
            return;
        Application.IsInBackground = !hasFocus;
        try
        {
            Application.OnFocusChanged.Raise(hasFocus);
        }
        catch (Exception exception)
        {
            Log.Error("A listener failed on a change of focus.", exception);
        }

        // No frame may ever follow, and what the listeners saved must not wait for one.
        if (!hasFocus)
            Application.OnFrameEnded.Raise();
    }

    /// <summary>Ends the run in order: a loss of focus, then the destruction of every scene.</summary>
    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        SetFocus(false);
        Stage.Close();
        Application.OnQuit.Raise();
        StaticState.Reset(_assemblies);
    }
}

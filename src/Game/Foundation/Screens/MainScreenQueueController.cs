namespace Muster.Game.Foundation.Screens;

/// <summary>Lets popups and tutorials have the main page one at a time. Leaving the page drops them all.</summary>
public sealed class MainScreenQueueController : SingletonBehaviour<MainScreenQueueController>
{
    private readonly Queue<(string Code, Action Action)> _actionsQueue = [];

    /// <summary>The code of the action that has the page now.</summary>
    public string? RunningCode { get; private set; }

    /// <summary>Queues an action, which ends by raising <see cref="GameEvents.OnMainScreenActionFinished"/>.</summary>
    public void RegisterAction(string operationCode, Action action)
    {
        if (RunningCode == operationCode || _actionsQueue.Contains((operationCode, action)))
            return;
        _actionsQueue.Enqueue((operationCode, action));
        CheckExecution();
    }

    protected override void OnEnable()
    {
        Listen(GameEvents.OnMainScreenActionFinished, OnActionFinished);
        Listen(GUIManager.OnCurrentChanged, OnScreenChanged);
    }

    private void OnActionFinished(string code)
    {
        if (RunningCode == code)
            RunningCode = null;
        CheckExecution();
    }

    private void OnScreenChanged(ScreenTypes screen)
    {
        if (screen == ScreenTypes.Main)
        {
            CheckExecution();
            return;
        }
        _actionsQueue.Clear();
        RunningCode = null;
    }

    private void CheckExecution()
    {
        var isFree = GUIManager.Instance.ActiveScreenType == ScreenTypes.Main && RunningCode is null;
        if (!isFree || !_actionsQueue.TryDequeue(out var next))
            return;
        RunningCode = next.Code;
        next.Action();
    }
}

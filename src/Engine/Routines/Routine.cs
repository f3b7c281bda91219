/*
 * Drives an iterator of waits, and the iterators nested in it, as one sequence. Begin runs it up
 * to its first unfinished wait, and Resume carries on from there once that wait is due and over.
 * TakeStep advances the innermost iterator and keeps those that called it on a stack.
 */
namespace Muster.Engine.Routines;

/// <summary>Behaviour spread over frames. It ends when its owner's object is deactivated or its owner destroyed.</summary>
public sealed class Routine : IPending
{
    private readonly Component _owner;
    /// <summary>
    /// The owner's epoch at the start; once the owner's differs, the routine is done.
    /// </summary>
    private readonly int _ownerEpoch;
    private IEnumerator<Wait>? _steps;
    private Stack<IEnumerator<Wait>>? _callers;
    private Wait _wait;
    private long _waitFrame;
    private bool _isStopped;

    internal Routine(Component owner, IEnumerator<Wait> steps) =>
        (_owner, _ownerEpoch, _steps) = (owner, owner.RoutineEpoch, steps);

    public bool IsDone => _isStopped || _ownerEpoch != _owner.RoutineEpoch;

    /// <summary>Ends the routine. A step that is running runs to its end.</summary>
    public void Stop() => _isStopped = true;

    internal void Begin() => Run(checkWait: false);

    internal void Resume(bool isEndOfFrame)
    {
        // A wait taken in frame 7 is first checked in frame 8, but an end-of-frame wait can end in
        // its own frame.
        var isDue = _wait.Kind == WaitKind.EndOfFrame ? isEndOfFrame : !isEndOfFrame && _waitFrame < Time.Frame;
        if (isDue && !IsDone)
            Run(checkWait: true);
    }

    private void Run(bool checkWait)
    {
        try
        {
            if (checkWait && !_wait.IsOver)
                return;
            while (TakeStep() && !IsDone) { }
        }
        catch (Exception exception)
        {
            // A failure, even in a wait's condition, ends the callers too.
            _isStopped = true;
            _owner.Report(exception);
        }
    }

    /// <returns>Whether the next step follows at once.</returns>
    private bool TakeStep()
    {
        if (!_steps!.MoveNext())
        {
            // The caller goes on at once, without losing a frame.
            if (_callers is null || !_callers.TryPop(out _steps))
                _isStopped = true;
            return true;
        }
        _wait = _steps.Current;
        _waitFrame = Time.Frame;
        if (_wait.Kind != WaitKind.Steps)
            return _wait.Kind is WaitKind.Condition or WaitKind.Pending && _wait.IsOver;
        (_callers ??= []).Push(_steps);
        _steps = (IEnumerator<Wait>)_wait.Subject!;
        return true;
    }
}

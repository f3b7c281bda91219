using System.Runtime.InteropServices;

namespace Muster.Desktop;

/// <summary>The wish to end the program, from its window or from a signal, which the frame loop honours in order.</summary>
internal sealed class QuitRequest : IDisposable
{
    private readonly PosixSignalRegistration[] _signals;
    private volatile bool _isMade;

    public QuitRequest() => _signals = [Hear(PosixSignal.SIGTERM), Hear(PosixSignal.SIGINT), Hear(PosixSignal.SIGHUP)];

    public bool IsMade => _isMade;

    public void Make() => _isMade = true;

    public void Dispose() => Array.ForEach(_signals, signal => signal.Dispose());

    private PosixSignalRegistration Hear(PosixSignal signal) =>
        PosixSignalRegistration.Create(
            signal,
            context =>
            {
                context.Cancel = true;
                Make();
            }
        );
}

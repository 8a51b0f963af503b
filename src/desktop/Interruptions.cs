using System.Runtime.InteropServices;

namespace Kerbside.Desktop;

/// <summary>
/// Makes Ctrl+C, a closed terminal or a shutdown end the game as closing its window does: a part on trial is put back and
/// the last save reaches the disk. A second signal ends it at once.
/// </summary>
internal sealed class Interruptions(Runtime runtime) : IDisposable
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGTERM];

    private readonly List<PosixSignalRegistration> registrations =
    [
        .. Signals.Select(signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = !runtime.QuitRequested;
            runtime.Quit();
        })),
    ];

    public void Dispose() => registrations.ForEach(registration => registration.Dispose());
}

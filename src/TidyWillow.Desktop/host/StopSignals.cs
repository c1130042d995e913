using System.Diagnostics;
using System.Runtime.InteropServices;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// Being stopped from outside (SIGTERM at a logout or a shutdown, SIGINT from Ctrl+C, SIGHUP when the
/// terminal goes) ends the game the way closing its window does: the signal only asks, and the main
/// loop, seeing <see cref="Requested"/> at its next frame, quits through the game's own quit, which
/// saves. The program then exits with the code a shell gives that signal (128 + its number). Should
/// the loop be stuck, the same signal again after a few seconds ends the program at once, as usual.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly Action wake;
    private readonly PosixSignalRegistration[] registrations;
    private int exitCode;
    private long askedAt;

    /// <param name="wake">Called on the signal's thread, to end a wait for window events the loop may be in.</param>
    public StopSignals(Action wake)
    {
        this.wake = wake;
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Ask(context, 15)),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Ask(context, 2)),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, context => Ask(context, 1)),
        ];
    }

    /// <summary>True once a signal asked the game to stop.</summary>
    public bool Requested => Volatile.Read(ref exitCode) != 0;

    /// <summary>The process's exit code for the first signal that came (128 + its number); 0 when none did.</summary>
    public int ExitCode => Volatile.Read(ref exitCode);

    private void Ask(PosixSignalContext context, int number)
    {
        if (Interlocked.CompareExchange(ref exitCode, 128 + number, 0) == 0)
        {
            Volatile.Write(ref askedAt, Stopwatch.GetTimestamp());
            Log.Info($"Asked to stop ({context.Signal}): the game saves and closes");
        }
        // Not cancelled, the signal ends the program as it would any other.
        else if (Stopwatch.GetElapsedTime(Volatile.Read(ref askedAt)) > Patience) return;
        context.Cancel = true;
        wake();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}

using System.Runtime.InteropServices;

namespace Ironclock.Desktop;

/// <summary>
/// Turns SIGINT, SIGTERM and SIGHUP into a clean end of the run: the frame loop stops, the store
/// writes what it holds, and the program exits with <see cref="ExitCode"/>. Ctrl+C is the player
/// quitting (exit 0); a terminal closed or a system asking the game to stop gives 128 plus the
/// signal's number, as a shell expects. A second signal is left to the system, which ends the
/// program at once, for a run that does not stop by itself.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private const int SigHup = 1;
    private const int SigTerm = 15;

    private readonly List<PosixSignalRegistration> registrations = [];
    private readonly Action quit;
    private int received = -1;

    public QuitSignals(Action quit)
    {
        this.quit = quit;
        Register(PosixSignal.SIGINT, ExitCodes.Success);
        Register(PosixSignal.SIGTERM, 128 + SigTerm);
        Register(PosixSignal.SIGHUP, 128 + SigHup);
    }

    /// <summary>The exit code the first signal asks for, or null when none came.</summary>
    public int? ExitCode
    {
        get
        {
            var code = Volatile.Read(ref received);
            return code < 0 ? null : code;
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
        registrations.Clear();
    }

    private void Register(PosixSignal signal, int exitCode)
    {
        try
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (Interlocked.CompareExchange(ref received, exitCode, -1) != -1)
                    return;
                context.Cancel = true;
                quit();
            }));
        }
        catch (PlatformNotSupportedException)
        {
            // A platform without this signal cannot send it either.
        }
    }
}

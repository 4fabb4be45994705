using System.Runtime.InteropServices;
using TukTukTown.Engine.Core;

namespace TukTukTown;

/// <summary>
/// SIGTERM and Ctrl+C end the run as closing the window does: the main loop stops at the end of
/// its frame and the runtime saves on the way out. A second signal ends the process at once,
/// for a game that no longer steps frames.
/// </summary>
public sealed class QuitOnSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private readonly Runtime runtime;
    private int signals;

    private QuitOnSignal(Runtime runtime)
    {
        this.runtime = runtime;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform has every signal; closing the window still saves.
            }
        }
    }

    public static QuitOnSignal Register(Runtime runtime) => new(runtime);

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref signals) > 1) return;
        context.Cancel = true;
        Console.Error.WriteLine($"{context.Signal}: saving and exiting");
        // The quit flag belongs to the main thread: hand it over through its queue.
        runtime.MainThread.Enqueue(() => runtime.App.Quit());
    }
}

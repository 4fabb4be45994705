/*
 * Measures two costs of the file store: saving about 200 keys to disk after a change, and a frame
 * in which the store has nothing new to write while a toast is showing. Both use one store in a
 * temporary directory, which is deleted at the end even when a measurement throws.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Services;
using TukTukTown.Engine.Storage;

namespace TukTukTown.Bench;

/// <summary>The file store's save, and a frame that only checks it while a toast is up.</summary>
public static class PrefsBench
{
    public static int Run(string[] args)
    {
        // The GUID gives each run its own directory, so runs side by side don't touch each other's
        // files.
        var dir = Path.Join(Path.GetTempPath(), "tuktuktown-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new FilePrefsStore(dir);
            var runtime = new Runtime(new RuntimeOptions { Prefs = store, DataDirectory = dir, DebugLog = false });
            for (int i = 0; i < 100; i++)
            {
                store.SetInt($"Level{i}", i);
                store.SetString($"Vehicle{i}", "OK");
            }
            int n = 0;
            var save = Measure.Run(() =>
            {
                // A new value each time, so that every save has a change to write.
                store.SetInt("Money", n++);
                store.Save();
            }, warmup: 20, samples: 200);
            Measure.Print("prefs save (200 keys, flushed)", save);

            Toast.Show("Sorry, No Video Available!", longDuration: true);
            var toasts = runtime.App.Toasts;
            float alpha = 0;
            var frame = Measure.Run(() =>
            {
                runtime.Frame(1f / 60f);
                if (toasts.IsVisible) alpha += toasts.CurrentAlpha + toasts.CurrentText.Length;
            }, warmup: 10, samples: 150);
            Measure.Print("frame, clean store, toast up", frame);
            // Fails if the toast never showed, since the frames would then have measured something
            // else.
            return alpha > 0 ? 0 : 1;
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}

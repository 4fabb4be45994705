using System.Runtime.InteropServices;

namespace TukTukTown.Desktop.Tests.Audio;

/// <summary>
/// A test that needs an audio device. It runs where .ci/run points ALSA at its null device
/// (ALSA_CONFIG_PATH): a device that plays into nothing, so tests make no sound.
/// </summary>
public sealed class AudioFactAttribute : FactAttribute
{
    public AudioFactAttribute()
    {
        var config = Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH");
        bool ready = OperatingSystem.IsLinux() && config is not null && File.Exists(config) && NativeLibrary.TryLoad("libasound.so.2", out _);
        if (!ready) Skip = "No silent audio device: run under .ci/run, which points ALSA_CONFIG_PATH at a null device";
    }
}

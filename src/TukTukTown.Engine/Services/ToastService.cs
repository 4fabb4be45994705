using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Services;

/// <summary>
/// Short messages over the game. The newest toast replaces any older one; it stays for a
/// while on the real clock (so it shows during a pause) and fades out at the end. A painter
/// reads <see cref="IsVisible"/>, <see cref="CurrentText"/> and <see cref="CurrentAlpha"/> each
/// frame; none of them allocates.
/// </summary>
public sealed class ToastService
{
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;
    public const float FadeSeconds = 0.5f;

    private readonly ClockState clock;
    private readonly List<ShownToast> shown = [];

    internal ToastService(ClockState clock) => this.clock = clock;

    /// <summary>Every toast shown so far, oldest first.</summary>
    public IReadOnlyList<ShownToast> Shown => shown;

    public bool IsVisible => Remaining > 0;
    public string CurrentText => IsVisible ? shown[^1].Text : "";

    /// <summary>1 while the toast is up, falling to 0 over its last <see cref="FadeSeconds"/>.</summary>
    public float CurrentAlpha => Math.Clamp(Remaining / FadeSeconds, 0f, 1f);

    private float Remaining
    {
        get
        {
            if (shown.Count == 0) return 0;
            var newest = shown[^1];
            return (float)(newest.Time + newest.Duration - clock.RealtimeDouble);
        }
    }

    public void Show(string? text, bool longDuration = false)
    {
        text ??= "";
        shown.Add(new ShownToast(text, clock.RealtimeDouble, longDuration));
        Log.Info($"Toast: {text}");
    }
}

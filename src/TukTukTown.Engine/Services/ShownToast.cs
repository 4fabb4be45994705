namespace TukTukTown.Engine.Services;

/// <summary>One toast as it was shown: its text, the real time it appeared and how long it stays.</summary>
public readonly record struct ShownToast(string Text, double Time, bool LongDuration)
{
    public float Duration => LongDuration ? ToastService.LongSeconds : ToastService.ShortSeconds;
}

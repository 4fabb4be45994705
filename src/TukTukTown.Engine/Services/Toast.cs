using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Services;

/// <summary>Facade over the current runtime's <see cref="ToastService"/>.</summary>
public static class Toast
{
    public static void Show(string? text, bool longDuration = false) => Runtime.Current.App.Toasts.Show(text, longDuration);
}

using TukTukTown.Desktop;

namespace TukTukTown.Desktop.Tests;

/// <summary>A test that opens a real window: skipped, with the reason, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayCheck.Problem() is not null) Skip = "No X display (DISPLAY); .ci/run provides one with Xvfb";
    }
}

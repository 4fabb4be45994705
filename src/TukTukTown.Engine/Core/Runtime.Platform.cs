using TukTukTown.Engine.Platform;

namespace TukTukTown.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>Application services: quit, web addresses, focus, toasts, analytics, remote config.</summary>
    public AppServices App { get; private set; } = null!;

    partial void CreatePlatform() => App = new AppServices(this);
    partial void BeginPlatformFrame() => App.RemoteConfig.BeginFrame();
}

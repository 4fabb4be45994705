using TukTukTown.Engine.UI;

namespace TukTukTown.Engine.Core;

public sealed partial class Runtime
{
    public UiSystem Ui { get; private set; } = null!;

    partial void CreateUi() => Ui = new UiSystem(this);

    // After the input's edges: pointer events, focus keys, then the on-screen controls join the driving input.
    partial void ProcessUi() => Ui.Process();

    partial void EndInputFrame() => Input.EndFrame();
}

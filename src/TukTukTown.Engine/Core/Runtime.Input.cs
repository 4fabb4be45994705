/*
 * Creates the input state and begins its frame right after the clock advances.
 */
using TukTukTown.Engine.Input;

namespace TukTukTown.Engine.Core;

public sealed partial class Runtime
{
    public InputState Input { get; private set; } = null!;

    partial void CreateInput() => Input = new InputState();
    partial void BeginInputFrame() => Input.BeginFrame();
}

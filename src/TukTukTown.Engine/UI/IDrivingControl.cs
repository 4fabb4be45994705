using TukTukTown.Engine.Input;

namespace TukTukTown.Engine.UI;

/// <summary>
/// An on-screen control that adds to the driving input each frame it is on screen (pedals,
/// arrows, a steering wheel); the sum is merged with the keyboard, gamepad and fed input.
/// </summary>
public interface IDrivingControl
{
    void AddTo(ref DrivingInput driving);
}

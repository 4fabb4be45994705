namespace TukTukTown.Engine.Input;

/// <summary>What the player can do with a key or a pad button; each has its own bindings in <see cref="ActionBindings"/>.</summary>
public enum InputAction
{
    Throttle,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    Horn,
    Jump,
    StartMotor,
    Respawn,
    Pause,
    Map,
    LookBack,
}

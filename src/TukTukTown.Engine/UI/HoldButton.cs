using TukTukTown.Engine.Input;

namespace TukTukTown.Engine.UI;

/// <summary>
/// A button that acts while a pointer holds it (pedals, steering arrows, the horn). It is held
/// while the pointer that pressed it stays down over it; sliding off or hiding it lets go.
/// </summary>
public sealed class HoldButton : Selectable, IDrivingControl
{
    public HoldButton()
    {
        OnPress = new UiEvent(this);
        OnRelease = new UiEvent(this);
    }

    public DrivingControl Control { get; set; }

    /// <summary>How far the control is pushed while held, 0..1.</summary>
    public float Strength { get; set; } = 1;

    public bool Held { get; private set; }

    public UiEvent OnPress { get; }
    public UiEvent OnRelease { get; }

    /// <summary>Keyboard and gamepad have their own driving keys.</summary>
    public override bool Navigable => false;

    /// <summary>A tap: pressed and let go at once.</summary>
    public override bool Press()
    {
        if (!IsInteractable) return false;
        OnPress.Invoke();
        OnRelease.Invoke();
        return true;
    }

    void IDrivingControl.AddTo(ref DrivingInput driving)
    {
        if (!Held) return;
        float s = Math.Clamp(Strength, 0, 1);
        switch (Control)
        {
            case DrivingControl.SteerLeft: driving.Steer -= s; break;
            case DrivingControl.SteerRight: driving.Steer += s; break;
            case DrivingControl.Throttle: driving.Throttle += s; break;
            case DrivingControl.Brake: driving.Brake += s; break;
            case DrivingControl.Handbrake: driving.Handbrake |= s > 0; break;
        }
    }

    internal void SetHeld(bool held)
    {
        if (Held == held) return;
        Held = held;
        if (held) OnPress.Invoke();
        else OnRelease.Invoke();
    }

    // The hold already told its listeners; a release over it is not a further click.
    internal override void Activate() { }
}

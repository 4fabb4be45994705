namespace TukTukTown.Desktop.Input;

/// <summary>
/// One analogue trigger. Some pads report 0 (half pressed, on the -1..1 scale) until the
/// trigger is first moved, so a trigger counts only once it has been seen at rest.
/// </summary>
internal sealed class TriggerAxis
{
    private bool armed;

    public float Read(float raw)
    {
        if (raw < -0.5f) armed = true;
        return armed ? StickShaping.Trigger(raw) : 0f;
    }

    public void Reset() => armed = false;
}

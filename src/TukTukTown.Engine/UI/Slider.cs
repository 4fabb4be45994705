using System.Numerics;

namespace TukTukTown.Engine.UI;

/// <summary>
/// A horizontal slider (a volume): a press or a drag on it sets the value under the pointer;
/// focused, Left and Right (or the d-pad) step it instead of moving focus.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float value;

    public Slider() => OnValueChanged = new UiEvent<float>(this);

    public UiEvent<float> OnValueChanged { get; }

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;

    /// <summary>What one key press moves; values also snap to it.</summary>
    public float Step { get; set; } = 0.1f;

    /// <summary>The image whose fill follows the value (0 at the minimum, 1 at the maximum); optional.</summary>
    public Image? Fill { get; set; }

    /// <summary>The knob, moved along the track's width; optional.</summary>
    public RectNode? Knob { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float v = Snap(value);
            if (v == this.value) return;
            this.value = v;
            Show();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Shows a stored value without telling the listeners (when a panel opens).</summary>
    public void SetValueWithoutNotify(float v)
    {
        value = Snap(v);
        Show();
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => SetFrom(e.Position);
    void IDragHandler.OnDrag(PointerEvent e) => SetFrom(e.Position);

    internal override bool TakeMove(Vector2 direction)
    {
        if (direction.X == 0 || !IsInteractable) return false;
        Value = value + MathF.Sign(direction.X) * Step;
        return true;
    }

    // Enter on a slider does nothing: Left and Right move it.
    internal override void Activate() { }

    private void SetFrom(Vector2 at)
    {
        if (!IsInteractable) return;
        var rect = Node.Rect;
        if (rect.Width <= 0) return;
        float t = Math.Clamp((at.X - rect.X) / rect.Width, 0, 1);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    private float Snap(float v)
    {
        if (!float.IsFinite(v)) v = MinValue;
        v = Math.Clamp(v, MinValue, MaxValue);
        return Step > 0 ? Math.Clamp(MinValue + MathF.Round((v - MinValue) / Step) * Step, MinValue, MaxValue) : v;
    }

    private void Show()
    {
        float t = MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0;
        if (Fill is not null) Fill.FillAmount = t;
        if (Knob is not null) Knob.AnchorMin = Knob.AnchorMax = new Vector2(t, Knob.AnchorMin.Y);
    }
}

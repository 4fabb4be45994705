/*
 * Checks a slider from 0 to 100 in steps of 5, set by a tap, by keys and by code. Neighbouring
 * buttons are there to show when an arrow moves the focus instead of the value.
 */
using System.Numerics;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.UI;

namespace TukTukTown.Engine.Tests.UI;

public sealed class SliderTests
{
    [Fact]
    public void APressSetsTheValueUnderThePointerAndFocusedArrowsStepIt()
    {
        Slider slider = null!;
        Button below = null!;
        var values = new List<float>();
        using var h = UiScene.Build(c =>
        {
            var node = UiScene.Node(c.Node, "Volume", 100, 100, 400, 40);
            node.SceneObject.AddComponent<Image>();
            slider = node.SceneObject.AddComponent<Slider>();
            (slider.MinValue, slider.MaxValue, slider.Step) = (0, 100, 5);
            slider.OnValueChanged.AddListener(values.Add);
            UiScene.Button(c.Node, "Left", 0, 100, w: 80);
            below = UiScene.Button(c.Node, "Below", 100, 200);
        });
        // The tap lies 73% along the track, so the raw value 73 rounds to 75.
        h.Tap(new Vector2(100 + 400 * 0.73f, 120));
        Assert.Equal(75, slider.Value); // snapped to its step
        h.Ui.Focus(slider);
        h.Keys.Tap(Key.Right).Keys.Tap(Key.Right);
        h.Keys.Tap(GamepadButton.DPadLeft);
        // One notification per change: the tap, two steps up, one down.
        Assert.Equal([75, 80, 85, 80], values);
        Assert.Same(slider, h.Ui.Focused); // Left did not move focus to the button beside it
        h.Keys.Tap(Key.Down);
        Assert.Same(below, h.Ui.Focused);
        // The value is still limited to the maximum, but listeners hear nothing, so the count
        // stays at 4.
        slider.SetValueWithoutNotify(500);
        Assert.Equal(100, slider.Value);
        Assert.Equal(4, values.Count);
    }
}

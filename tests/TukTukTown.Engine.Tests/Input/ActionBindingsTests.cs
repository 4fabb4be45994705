/*
 * Checks the table of keys and pad controls for each action: changing it, writing it as text,
 * reading it back and resetting it. Each action has two key slots and two pad slots. Setters
 * return null on success and otherwise the reason as text; TryParse returns null and gives the
 * reason through its out parameter. The tests compare whole tables with SameAs or look at single
 * slots.
 */
using TukTukTown.Engine.Input;

namespace TukTukTown.Engine.Tests.Input;

public sealed class ActionBindingsTests
{
    [Fact]
    public void ChangedBindingsSurviveTheirTextAndTheDefaultsComeBack()
    {
        var b = new ActionBindings();
        Assert.Null(b.TrySetKey(InputAction.Throttle, 0, Key.I));
        Assert.Null(b.TrySetKey(InputAction.Throttle, 1, Key.None));
        Assert.Null(b.TrySetPad(InputAction.Horn, 1, PadInput.DPadUp));
        var read = ActionBindings.TryParse(b.ToText(), out var problem);
        Assert.Null(problem);
        Assert.True(read!.SameAs(b));
        Assert.Equal("I", read.Describe(InputAction.Throttle, InputDevice.KeyboardMouse));
        // Y is the horn's default in slot 0, and the new control in slot 1 is listed after it.
        Assert.Equal("Y / D-pad up", read.Describe(InputAction.Horn, InputDevice.Gamepad));
        read.ResetToDefaults();
        Assert.True(read.SameAs(new ActionBindings()));
    }

    /// <summary>
    /// Entries are separated by semicolons and read Action=key,key,pad,pad, with "-" for an empty
    /// slot. Each case gives a fragment of the expected reason.
    /// </summary>
    [Theory]
    [InlineData("Throttle=H,-,RightTrigger,-;Horn=H,-,Y,-", "H is bound to both")]
    [InlineData("Fly=W,-,A,-", "names no action")]
    [InlineData("Throttle=w,-,RightTrigger,-", "is no key")]                 // names in their exact case
    [InlineData("Throttle=7,-,RightTrigger,-", "is no key")]                 // never a number
    [InlineData("Throttle=W,-,Trigger,-", "is no pad control")]
    [InlineData("Throttle=W,-,RightTrigger", "two keys and two pad controls")]
    [InlineData("Horn=F11,-,Y,-", "window key")]
    [InlineData("Horn=Escape,-,Y,-", "going back")]
    [InlineData("Horn=H,-,Y,-;Horn=H,-,Y,-", "given twice")]
    [InlineData("Horn=H,-,X,-;Handbrake=Space,-,X,-", "X is bound to both")]
    public void ABadTextIsRefusedWithItsReason(string text, string reason)
    {
        var read = ActionBindings.TryParse(text, out var problem);
        // One bad entry refuses the whole text, even when another entry in it is valid.
        Assert.Null(read);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void AnOlderTextWithoutAnActionGivesItItsDefaultsLessWhatOthersTook()
    {
        // Written before the look-back existed, with C given to the horn.
        var read = ActionBindings.TryParse("Horn=C,-,Y,-", out var problem)!;
        Assert.Null(problem);
        Assert.Equal(Key.C, read.GetKey(InputAction.Horn, 0));
        // The look-back's default key C now belongs to the horn, so its slot stays empty. Its
        // default pad control is still free and is kept.
        Assert.Equal(Key.None, read.GetKey(InputAction.LookBack, 0));
        Assert.Equal(PadInput.RightStickPress, read.GetPad(InputAction.LookBack, 0));
        Assert.Equal(Key.W, read.GetKey(InputAction.Throttle, 0));
    }

    [Fact]
    public void AKeyOrPadControlOfAnotherActionIsRefusedNamingThatAction()
    {
        var b = new ActionBindings();
        Assert.Equal("H is already used by Horn", b.TrySetKey(InputAction.Throttle, 0, Key.H));
        Assert.Equal("Y is already used by Horn", b.TrySetPad(InputAction.Jump, 0, PadInput.Y));
        Assert.Equal("F12 is a window key", b.TrySetKey(InputAction.Horn, 1, Key.F12));
        Assert.Contains("needs a key", b.TrySetKey(InputAction.Horn, 0, Key.None));
        // The four refused calls must have left the table just as it was.
        Assert.True(b.SameAs(new ActionBindings()));
        // The pad's Back serves the respawn and the map by design.
        Assert.Null(b.TrySetPad(InputAction.Map, 0, PadInput.Back));
        // Within one action the two slots trade places.
        Assert.Null(b.TrySetKey(InputAction.Throttle, 0, Key.Up));
        // The defaults are W and Up. Putting Up into slot 0 moves W to slot 1 and is not refused
        // as a key already in use.
        Assert.Equal((Key.Up, Key.W), (b.GetKey(InputAction.Throttle, 0), b.GetKey(InputAction.Throttle, 1)));
    }
}

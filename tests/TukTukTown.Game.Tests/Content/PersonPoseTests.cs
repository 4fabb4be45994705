/*
 * Checks the posed skeleton by measuring joint angles after two seconds of simulation. The test
 * sets the animator parameters for one pose, steps the harness while recording how the legs swing,
 * then compares limb angles and hip height with what that pose should look like. Swing and Lean
 * turn a part's local rotation into degrees, with forward being -Z, so an angle is relative to the
 * part's parent.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Passengers;

namespace TukTukTown.Game.Tests.Content;

public sealed class PersonPoseTests
{
    private static float Deg(float radians) => radians * 180f / MathF.PI;

    /// <summary>How far a hanging limb swings forward from straight down, degrees.</summary>
    private static float Swing(Transform limb)
    {
        // Takes the limb's rest direction, straight down, through its rotation. Unrotated gives 0,
        // pointing along -Z gives 90, and pointing behind gives a negative angle.
        var d = Vector3.Transform(-Vector3.UnitY, limb.LocalRotation);
        return Deg(MathF.Atan2(-d.Z, -d.Y));
    }

    /// <summary>How far an upright part leans forward, degrees (negative: back).</summary>
    private static float Lean(Transform part)
    {
        // The same idea from straight up: 0 is upright, 90 is flat forward, and a figure lying on
        // its back gives about -90.
        var d = Vector3.Transform(Vector3.UnitY, part.LocalRotation);
        return Deg(MathF.Atan2(-d.Z, d.Y));
    }

    [Theory]
    [InlineData("stand")]
    [InlineData("walk")]
    [InlineData("moved")]
    [InlineData("sit")]
    [InlineData("bend")]
    [InlineData("dead")]
    [InlineData("driver")]
    public void ThePosePlainlyShowsWhatTheAnimatorSays(string pose)
    {
        PersonPose p = null!;
        using var h = ContentStage.Create(() => p = PersonFactory.Build(PersonLooks.Women[0]).GetComponent<PersonPose>()!, ground: false);
        var a = p.animator;
        // "stand" and "moved" have no case here: both leave the animator's parameters at their
        // defaults.
        switch (pose)
        {
            case "walk": a.SetFloat(PeopleAnimator.Speed, 1f); break;
            case "sit": a.SetBool(PeopleAnimator.Sit, true); break;
            case "bend": a.SetBool(PeopleAnimator.Bend, true); break;
            case "dead": a.SetBool(PeopleAnimator.Dead, true); break;
            case "driver":
                a.SetLayerWeight(PeopleAnimator.SeatedLayer, 1f);
                a.SetBool(PeopleAnimator.SitLeft, true);
                break;
        }

        // Over two seconds, the largest split between the legs and whether the left leg swung both ways.
        float split = 0, forward = 0, back = 0;
        for (int i = 0; i < 100; i++)
        {
            // Moves the figure itself forward at 1.3 m/s without setting Speed, so the legs have
            // to walk from the movement alone.
            if (pose == "moved") p.Transform.Position += new Vector3(0, 0, -1.3f * ClockState.FixedStep);
            h.Step();
            float l = Swing(p.upperLegL);
            // Taken as a maximum over the run, because the legs pass each other twice in a stride
            // and a single frame could catch them together.
            split = MathF.Max(split, MathF.Abs(l - Swing(p.upperLegR)));
            forward = MathF.Max(forward, l);
            back = MathF.Min(back, l);
        }
        float hips = p.hips.LocalPosition.Y;
        switch (pose)
        {
            case "stand":
                Assert.True(split < 1f);
                // The last argument is a number of decimal places: two here, and only one for the
                // seated height further down.
                Assert.Equal(PersonProportions.HipHeight, hips, 2);
                break;
            case "walk" or "moved":
                // The split shows that the legs move apart; the next check shows that the left one
                // passes well to both sides of straight down, not just one.
                Assert.True(split > 35f, $"legs split only {split:0}°");
                Assert.True(forward > 15f && back < -15f, "a leg should swing forward and back");
                Assert.True(p.WalkPhase > 0);
                break;
            case "sit":
                Assert.True(Swing(p.upperLegL) > 75f && Swing(p.upperLegR) > 75f, "thighs should be level");
                // Measured against the thigh: with the thigh at about 90 forward, a shin near -90
                // hangs straight down again.
                Assert.True(Swing(p.lowerLegL) < -70f, "knees should be bent");
                Assert.Equal(PersonProportions.SeatedHipHeight, hips, 1);
                break;
            case "bend":
                Assert.True(Lean(p.torso) > 25f, $"leans only {Lean(p.torso):0}°");
                break;
            case "dead":
                // Lean is negative towards the back, so the sign is turned. The hip height below
                // rules out a figure that tipped over but stayed up in the air.
                Assert.True(-Lean(p.hips) > 75f, "should lie on its back");
                Assert.True(hips < 0.3f);
                break;
            case "driver":
                Assert.True(Swing(p.upperLegL) > 75f);
                // Arms hang at 0, so 45 degrees forward on both sides tells a reach from arms left
                // at rest.
                Assert.True(Swing(p.upperArmL) > 45f && Swing(p.upperArmR) > 45f, "hands should reach for the handlebar");
                break;
        }
    }
}

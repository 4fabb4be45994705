/*
 * Runs the people's animator in a bare scene and checks its states and the events its clips raise.
 * Each test builds a figure, subscribes a counter, sets parameters and then advances time to just
 * before and just after a clip's end, so that an event raised early, late or twice shows up.
 * Parameters take effect only when the harness steps.
 */
using TukTukTown.Engine.Animation;
using TukTukTown.Game.Content.People;
using TukTukTown.Game.Passengers;

namespace TukTukTown.Game.Tests.Content;

public sealed class PeopleAnimatorTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GettingOutRaisesGetOutDoneOnceAtTheEndOfItsClipEvenWhenTheWalkerIsQuicker(bool bendClearedEarly)
    {
        Animator a = null!;
        // The animator is assigned inside the scene's build delegate, which has run once Create
        // returns. No ground is needed, as nothing here depends on standing on it.
        using var h = ContentStage.Create(() => a = PersonFactory.Build(PersonLooks.Men[0]).GetComponent<Animator>()!, ground: false);
        int done = 0;
        a.OnEvent(PeopleAnimator.GetOutDoneEvent, () => done++);
        a.SetBool(PeopleAnimator.Sit, true);
        h.Advance(0.5f);
        Assert.Equal(PeopleAnimator.Seated, a.CurrentState);

        // Sit off with Bend on is what leads from Seated into GetOut.
        a.SetBool(PeopleAnimator.Sit, false);
        a.SetBool(PeopleAnimator.Bend, true);
        h.Step();
        Assert.Equal(PeopleAnimator.GetOut, a.CurrentState);
        h.Advance(0.3f);
        // The walker out of the vehicle clears Bend as soon as it reaches the door.
        if (bendClearedEarly) a.SetBool(PeopleAnimator.Bend, false);
        // With the 0.3 s already run and one step, this stops about 0.15 s short of the clip's
        // end. The next 0.3 s carries it about as far past, so the event must fall between the two
        // checks, whether or not Bend was cleared early.
        h.Advance(PeopleAnimator.GetOutLength - 0.45f);
        Assert.Equal(0, done);
        h.Advance(0.3f);
        Assert.Equal(1, done);
        a.SetBool(PeopleAnimator.Bend, false);
        // Long enough for a repeated event to show, and for the figure to settle back into
        // walking.
        h.Advance(2f);
        Assert.Equal(1, done);
        Assert.Equal(PeopleAnimator.Locomotion, a.CurrentState);
    }

    [Theory]
    [InlineData(PeopleAnimator.SitLeft, PeopleAnimator.SitDownLeft)]
    [InlineData(PeopleAnimator.SitRight, PeopleAnimator.SitDownRight)]
    public void TheDriversSitDownFromEitherSideEndsInSitDoneOnce(string side, string state)
    {
        Animator a = null!;
        using var h = ContentStage.Create(() => a = PersonFactory.Build(PersonLooks.Driver).GetComponent<Animator>()!, ground: false);
        int done = 0;
        a.OnEvent(PeopleAnimator.SitDoneEvent, () => done++);
        // The sitting states live on a layer of their own, so it is given full weight and its
        // state is read by layer, not through CurrentState.
        a.SetLayerWeight(PeopleAnimator.SeatedLayer, 1f);
        a.SetFloat(PeopleAnimator.Speed, 0f);
        a.SetBool(side, true);
        h.Step();
        Assert.Equal(state, a.GetCurrentState(PeopleAnimator.SeatedLayer).Name);
        // Ends just under 0.1 s before the clip does. The 2 s that follow pass the end by a wide
        // margin, so a second event would be counted.
        h.Advance(PeopleAnimator.SitDownLength - 0.1f);
        Assert.Equal(0, done);
        h.Advance(2f);
        Assert.Equal(1, done);
        Assert.Equal(PeopleAnimator.Sitting, a.GetCurrentState(PeopleAnimator.SeatedLayer).Name);
    }

    [Fact]
    public void AKnockedDownFigureFallsFromAnyStateAndGetsUpWhenDeadClears()
    {
        Animator a = null!;
        using var h = ContentStage.Create(() => a = PersonFactory.BuildPedestrian(PersonLooks.Women[1]).GetComponent<Animator>()!, ground: false);
        int fallen = 0;
        a.OnEvent(PeopleAnimator.FallenEvent, () => fallen++);
        // Starts a bend first, so the fall has to interrupt a state other than plain walking.
        a.SetBool(PeopleAnimator.Bend, true);
        h.Step();
        a.SetBool(PeopleAnimator.Dead, true);
        h.Advance(PeopleAnimator.KnockDownLength + 0.2f);
        Assert.Equal(PeopleAnimator.KnockedDown, a.CurrentState);
        Assert.Equal(1, fallen);
        a.SetBool(PeopleAnimator.Dead, false);
        // Bend is cleared along with Dead; left on, it could hold the figure out of the Locomotion
        // state expected two steps later.
        a.SetBool(PeopleAnimator.Bend, false);
        h.Step(2);
        Assert.Equal(PeopleAnimator.Locomotion, a.CurrentState);
    }
}

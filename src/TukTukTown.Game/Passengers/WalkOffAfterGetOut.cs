using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Content.People;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// The end of a passenger's get-out clip sets its last walk going. On a long way out the clip
/// can end before the passenger reaches the door, so the walk starts once it stands there.
/// </summary>
public sealed class WalkOffAfterGetOut : Behaviour
{
    public Animator anim = null!;
    public MoveTowardsDestination moveTowardsDestination = null!;

    private Action? onGetOutDone;

    protected override void OnCreate()
    {
        onGetOutDone = () => StartSequence(WalkOff());
        anim.OnEvent(PeopleAnimator.GetOutDoneEvent, onGetOutDone);
    }

    protected override void OnDestroy()
    {
        if (onGetOutDone is not null) anim.RemoveEvent(PeopleAnimator.GetOutDoneEvent, onGetOutDone);
    }

    private IEnumerator<Wait?> WalkOff()
    {
        while (!moveTowardsDestination.IsActiveAndEnabled) yield return null;
        // Upright for the walk: a passenger riding a second time would otherwise stay bent, since
        // the walker straightens it only the first time it is used.
        anim.SetBool(PeopleAnimator.Bend, false);
        moveTowardsDestination.StartWalking();
    }
}

using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Game.Content.People;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>
/// A passenger's get-out clip carries it from the seat down to the door (our clips pose the
/// limbs only, so this does the clip's travel), and the clip's end sets the last walk going.
/// </summary>
public sealed class WalkOffAfterGetOut : Behaviour
{
    public Animator anim = null!;
    public MoveOutFromTukTuk moveOutFromTukTuk = null!;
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

    protected override void OnUpdate()
    {
        if (anim.CurrentState != PeopleAnimator.GetOut || moveOutFromTukTuk.toMoveOutPoint is not { } door) return;
        // Whatever is left of the way to the door, spread over what is left of the clip.
        float left = (1f - anim.NormalizedTime) * PeopleAnimator.GetOutLength;
        var to = door.Position;
        if (left <= Clock.DeltaTime)
        {
            Transform.Position = to;
            return;
        }
        var from = Transform.Position;
        Transform.Position = from + (to - from) * (Clock.DeltaTime / left);
    }

    private IEnumerator<Wait?> WalkOff()
    {
        while (!moveTowardsDestination.IsActiveAndEnabled) yield return null;
        // StartWalking steps the passenger up by StepUp, as for a figure that stands lower than its
        // origin; ours stand on theirs, so the walk begins that much lower and starts on the road.
        Transform.Position = moveOutFromTukTuk.toMoveOutPoint.Position - new Vector3(0, MoveTowardsDestination.StepUp, 0);
        // Upright for the walk: the walker straightens a passenger only the first time it is used.
        anim.SetBool(PeopleAnimator.Bend, false);
        moveTowardsDestination.StartWalking();
    }
}

using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;

namespace TukTukTown.Game.Traffic;

/// <summary>A shop door that swings open when the player's vehicle pulls up; it stays open.</summary>
public sealed class OpenDoor : Behaviour
{
    public const string OpenParameter = "Open";

    private Animator? animator;

    protected override void OnCreate() => animator = GetComponent<Animator>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(TrafficTags.Player)) animator?.SetBool(OpenParameter, true);
    }
}

using System.Numerics;
using TukTukTown.Engine.Animation;
using TukTukTown.Engine.Core;
using static TukTukTown.Game.Content.People.PoseChannel;

namespace TukTukTown.Game.Content.People;

/// <summary>
/// Poses a figure's limbs from its animator every frame: walking (paced by how fast the
/// figure really moves, or by "Speed"), getting in, seated, getting out, bent, and lying
/// where it was knocked down. Changes ease in, so no switch of state snaps.
/// </summary>
public sealed class PersonPose : Behaviour
{
    private const float Deg = MathF.PI / 180f;

    public Animator animator = null!;
    public Transform hips = null!;
    public Transform torso = null!;
    public Transform head = null!;
    public Transform upperArmL = null!;
    public Transform upperArmR = null!;
    public Transform lowerArmL = null!;
    public Transform lowerArmR = null!;
    public Transform upperLegL = null!;
    public Transform upperLegR = null!;
    public Transform lowerLegL = null!;
    public Transform lowerLegR = null!;
    public Transform footL = null!;
    public Transform footR = null!;

    /// <summary>Metres a second of the walk that "Speed" 1 stands for.</summary>
    public float speedScale = 2.2f;

    /// <summary>How quickly the figure eases into a new pose, per second.</summary>
    public float easing = 12f;

    private readonly float[] current = new float[Count];
    private readonly float[] target = new float[Count];
    private readonly float[] scratch = new float[Count];
    private AnimatorController? checkedController;
    private bool hasSpeed;
    private bool hasDriverLayer;
    private Transform? lastParent;
    private Vector3 lastLocal;
    private bool tracking;
    private float measuredSpeed;
    private float phase;

    /// <summary>The walk cycle's phase, radians: rises with the distance walked.</summary>
    public float WalkPhase => phase;

    /// <summary>How fast the figure was last seen moving over the ground, m/s (its parent's motion left out).</summary>
    public float MeasuredSpeed => measuredSpeed;

    protected override void OnStart()
    {
        if (animator is null || hips is null)
        {
            Log.Error($"{SceneObject.Path}/PersonPose: animator and the rig's joints must be wired");
            Enabled = false;
            return;
        }
        Poses.Standing(current);
    }

    protected override void OnEnable() => tracking = false;

    protected override void OnLateUpdate()
    {
        float dt = Clock.DeltaTime;
        if (dt <= 0) return;
        Measure(dt);
        Target(dt);
        float k = 1f - MathF.Exp(-easing * dt);
        for (int i = 0; i < Count; i++) current[i] += (target[i] - current[i]) * k;
        Apply();
    }

    /// <summary>Speed over its parent, from how far the figure moved since the last frame.</summary>
    private void Measure(float dt)
    {
        var parent = Transform.Parent;
        var local = Transform.LocalPosition;
        if (tracking && parent == lastParent)
        {
            var d = local - lastLocal;
            d.Y = 0;
            var scale = parent?.LossyScale.X ?? 1f;
            float v = d.Length() * scale / dt;
            // Teleports (a spawn, a snap onto a seat) are not walking.
            measuredSpeed = v > 8f ? 0f : v;
        }
        else
        {
            measuredSpeed = 0;
        }
        lastParent = parent;
        lastLocal = local;
        tracking = true;
    }

    private void Target(float dt)
    {
        var a = animator;
        if (a.Controller != checkedController)
        {
            checkedController = a.Controller;
            hasSpeed = a.Controller?.FindParameter(PeopleAnimator.Speed) is { Type: AnimatorParameterType.Float };
            hasDriverLayer = a.LayerCount > PeopleAnimator.SeatedLayer;
        }
        string name = "";
        float t = 0;
        if (a.LayerCount > 0)
        {
            var baseState = a.GetCurrentState(0);
            name = baseState.Name;
            t = baseState.NormalizedTime;
        }

        if (name == PeopleAnimator.KnockedDown)
        {
            Poses.Lying(target, t);
            return;
        }
        if (hasDriverLayer && DriverSeated(a)) return;
        switch (name)
        {
            case PeopleAnimator.GetIn:
                Poses.GettingIn(target, t);
                return;
            case PeopleAnimator.Seated:
                Poses.Seated(target, false);
                return;
            case PeopleAnimator.GetOut:
                // Up from the bench over the first part, then a bent step down to the road.
                Poses.Seated(scratch, false);
                Poses.Bent(target);
                Poses.Blend(scratch, target, Poses.Smooth(t / 0.45f), target);
                return;
        }
        float speed = MathF.Max(measuredSpeed, hasSpeed ? a.GetFloat(PeopleAnimator.Speed) * speedScale : 0f);
        if (speed < 0.05f)
        {
            Poses.Standing(target);
            return;
        }
        phase = (phase + MathF.Tau * speed * dt / Poses.Stride) % MathF.Tau;
        Poses.Walking(target, phase, Math.Clamp(speed / Poses.FullSwingSpeed, 0.35f, 1f));
    }

    /// <summary>The driver's seated layer, when it holds the figure: sitting down from a side, or sitting.</summary>
    private bool DriverSeated(Animator a)
    {
        if (a.GetLayerWeight(PeopleAnimator.SeatedLayer) < 0.5f) return false;
        var s = a.GetCurrentState(PeopleAnimator.SeatedLayer);
        float side;
        if (s.Name == PeopleAnimator.SitDownLeft) side = 1f;
        else if (s.Name == PeopleAnimator.SitDownRight) side = -1f;
        else if (s.Name == PeopleAnimator.Sitting)
        {
            Poses.Seated(target, true);
            return true;
        }
        else return false;
        // Turned towards the side the driver came in from, settling square by the end.
        float k = Poses.Smooth(s.NormalizedTime / 0.8f);
        Poses.Standing(scratch);
        Poses.Seated(target, true);
        Poses.Blend(scratch, target, k, target);
        target[HipsYaw] = side * (32f * (1f - k) + 6f);
        return true;
    }

    private void Apply()
    {
        var p = current;
        hips.LocalPosition = new Vector3(0, p[HipsHeight], 0);
        hips.LocalRotation = Yaw(p[HipsYaw]) * Pitch(p[HipsPitch]);
        torso.LocalRotation = Pitch(p[TorsoPitch]) * Yaw(p[TorsoYaw]);
        head.LocalRotation = Pitch(p[HeadPitch]);
        upperLegL.LocalRotation = Pitch(p[LegL]) * Roll(-p[LegOutL]);
        upperLegR.LocalRotation = Pitch(p[LegR]) * Roll(p[LegOutR]);
        lowerLegL.LocalRotation = Pitch(p[KneeL]);
        lowerLegR.LocalRotation = Pitch(p[KneeR]);
        footL.LocalRotation = Pitch(p[FootL]);
        footR.LocalRotation = Pitch(p[FootR]);
        upperArmL.LocalRotation = Pitch(p[ArmL]) * Roll(-p[ArmOutL]);
        upperArmR.LocalRotation = Pitch(p[ArmR]) * Roll(p[ArmOutR]);
        lowerArmL.LocalRotation = Pitch(p[ElbowL]);
        lowerArmR.LocalRotation = Pitch(p[ElbowR]);
    }

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Deg);
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Deg);
    private static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg);
}

using TukTukTown.Engine.Animation;
using TukTukTown.Game.Passengers;

namespace TukTukTown.Game.Content.People;

/// <summary>
/// The one animator controller of every figure. Base layer: walking, getting in, seated,
/// getting out, knocked down. Layer 1 ("Seated", weight 0 until the driver sits): the
/// driver's sit-down from either side and the seated pose.
/// </summary>
public static class PeopleAnimator
{
    public const string Speed = "Speed";
    public const string Move = "Move";
    public const string Sit = "Sit";
    public const string Bend = "Bend";
    public const string SitStart = "SitStart";
    public const string SitLeft = "SitLeft";
    public const string SitRight = "SitRight";
    public const string Dead = "Dead";

    public const string Locomotion = "Locomotion";
    public const string GetIn = "GetIn";
    public const string Seated = "Seated";
    public const string GetOut = "GetOut";
    public const string KnockedDown = "Dead";

    public const string Standing = "Standing";
    public const string SitDownLeft = "SitDownLeft";
    public const string SitDownRight = "SitDownRight";
    public const string Sitting = "Sitting";

    /// <summary>Raised at the end of the driver's sit-down.</summary>
    public const string SitDoneEvent = "SitDone";

    /// <summary>Raised when a passenger has climbed in.</summary>
    public const string GetInDoneEvent = "GetInDone";

    /// <summary>Raised when a passenger has climbed out: the moment to walk on.</summary>
    public const string GetOutDoneEvent = "GetOutDone";

    /// <summary>Raised when a knocked-down figure lands.</summary>
    public const string FallenEvent = "Fallen";

    public const float SitDownLength = 1.2f;
    public const float GetInLength = 1f;
    public const float GetOutLength = 1.2f;
    public const float KnockDownLength = 0.7f;

    public const int SeatedLayer = 1;

    private static readonly Lazy<AnimatorController> Shared = new(Create);

    /// <summary>The controller all figures share (it is locked once in use, so sharing is safe).</summary>
    public static AnimatorController Controller => Shared.Value;

    /// <summary>A new, unlocked controller of the same shape.</summary>
    public static AnimatorController Create()
    {
        var c = new AnimatorController("People")
            .AddFloat(Speed)
            .AddBool(Move).AddBool(Sit).AddBool(Bend)
            .AddBool(SitStart).AddBool(SitLeft).AddBool(SitRight)
            .AddBool(Dead);

        var b = c.BaseLayer;
        b.AddState(Locomotion, new AnimationClip(Locomotion, 1f, loop: true));
        b.AddState(GetIn, new AnimationClip(GetIn, GetInLength).AddEvent(GetInDoneEvent));
        b.AddState(Seated, new AnimationClip(Seated, 2f, loop: true));
        b.AddState(GetOut, new AnimationClip(GetOut, GetOutLength).AddEvent(GetOutDoneEvent));
        b.AddState(KnockedDown, new AnimationClip(KnockedDown, KnockDownLength).AddEvent(FallenEvent));
        b.AddAnyStateTransition(KnockedDown).If(Dead);
        b.AddTransition(KnockedDown, Locomotion).IfNot(Dead);
        b.AddTransition(Locomotion, Seated).If(Sit);
        b.AddTransition(Locomotion, GetIn).If(Bend);
        b.AddTransition(GetIn, Seated).If(Sit);
        b.AddTransition(GetIn, Locomotion).IfNot(Bend);
        b.AddTransition(Seated, GetOut).IfNot(Sit).If(Bend);
        b.AddTransition(Seated, Locomotion).IfNot(Sit).IfNot(Bend);
        b.AddTransition(GetOut, Seated).If(Sit);
        // Getting out always plays to its end, so its event fires even when the walker is quicker.
        b.AddTransition(GetOut, Locomotion).AtExitTime().IfNot(Bend);

        var s = c.AddLayer("Seated");
        s.AddState(Standing, new AnimationClip(Standing, 1f, loop: true));
        s.AddState(SitDownLeft, new AnimationClip(SitDownLeft, SitDownLength).AddEvent(SitDoneEvent));
        s.AddState(SitDownRight, new AnimationClip(SitDownRight, SitDownLength).AddEvent(SitDoneEvent));
        s.AddState(Sitting, new AnimationClip(Sitting, 2f, loop: true));
        s.AddTransition(Standing, Sitting).If(SitStart);
        s.AddTransition(Standing, SitDownLeft).If(SitLeft);
        s.AddTransition(Standing, SitDownRight).If(SitRight);
        s.AddTransition(SitDownLeft, Sitting).AtExitTime();
        s.AddTransition(SitDownRight, Sitting).AtExitTime();
        s.AddTransition(Sitting, Standing).IfNot(SitStart).IfNot(SitLeft).IfNot(SitRight);
        return c;
    }
}

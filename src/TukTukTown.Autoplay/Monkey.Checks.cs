using TukTukTown.Engine.Core;
using TukTukTown.Game.Ads.Networks;
using TukTukTown.Game.Career;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;

namespace TukTukTown.Autoplay;

public sealed partial class Monkey
{
    private PromoOverlay? promo;
    private int promoSearchIn;
    private Refueling? refueling;
    private Manager? refuelingOf;

    /// <summary>The checks after every event; each problem is counted as an error.</summary>
    private void Check()
    {
        foreach (var e in freshErrors)
        {
            errors++;
            Report($"error logged after \"{lastEvent}\": {e}");
        }
        freshErrors.Clear();
        var problem = SavedValueChecks.Problem(runtime.Prefs) ?? TimeScaleProblem();
        // A wrong value stays wrong until something changes it: counted once, not at every event after.
        if (problem is not null && problem != lastStateProblem)
        {
            errors++;
            Report($"after \"{lastEvent}\": {problem}");
        }
        lastStateProblem = problem;
    }

    /// <summary>
    /// The clock runs at 1 unless a reason holds it at 0, and every reason but the short respawn
    /// lock has something on screen to answer: a pause, a panel or a promo.
    /// </summary>
    private string? TimeScaleProblem()
    {
        float scale = runtime.ClockState.TimeScale;
        var holds = TimeScaleOwner.Holds;
        if (scale != 0 && scale != 1) return $"the time scale is {scale}";
        if (holds == TimeHold.None)
            return scale == 1 ? null : $"the time scale is 0 with no pause, panel or promo up (scenes: {Scenes()})";
        if (scale != 0) return $"the time scale is {scale} while {holds} holds it";
        if ((holds & ~TimeHold.RespawnLock) != TimeHold.None && !HoldsTime())
            return $"{holds} holds the clock with no pause, panel or promo up (scenes: {Scenes()})";
        return null;
    }

    private string Scenes() => string.Join(", ", runtime.Scenes.Loaded.Select(s => s.Name));

    private bool HoldsTime()
    {
        if (Promo() is { IsShowing: true }) return true;
        if (Manager.Instance is not { IsDestroyed: false } m) return false;
        if (Shown(m.pausePanel) || Shown(m.fuelRefillPanel) || Shown(m.failedPanel) || Shown(m.levelCompletePanel)
            || Shown(m.taskCompletePanel) || Shown(m.reviveTimerPanel) || Shown(m.watchVideoPanel) || Shown(m.riderOptionsPanel)
            || Shown(m.loading) || Shown(m.loadingAdPanel))
            return true;
        if (refuelingOf != m)
        {
            refuelingOf = m;
            refueling = runtime.Scenes.FindObjectOfType<Refueling>(includeInactive: true);
        }
        return refueling is { IsDestroyed: false } r && Shown(r.fuelRevivePanel);
    }

    private PromoOverlay? Promo()
    {
        if (promo is { IsDestroyed: false }) return promo;
        // The overlay lives across scenes once the ads layer is up: before that, look now and then.
        if (--promoSearchIn > 0) return null;
        promoSearchIn = 20;
        promo = runtime.Scenes.FindObjectOfType<PromoOverlay>(includeInactive: true);
        return promo;
    }

    private void ForgetScene()
    {
        promo = null;
        promoSearchIn = 0;
        refueling = null;
        refuelingOf = null;
    }

    private static bool Shown(SceneObject? panel) => panel is { IsDestroyed: false, ActiveInHierarchy: true };
}

using TukTukTown.Engine.Core;
using TukTukTown.Engine.Platform;
using TukTukTown.Engine.Services;

namespace TukTukTown.Game.Ads;

/// <summary>
/// Tells whether the connection is good enough for the mediation network. The ping is
/// simulated from the ad settings (nothing leaves the machine) and waits in real time, so
/// it also answers during a pause. A new check cancels the pending one.
/// </summary>
public sealed class ConnectivityProbe : Behaviour
{
    public const string PoorConnection = "Poor Internet Connections!";

    public RemoteAdSettings settings = null!;

    private SequenceHandle? pending;

    public bool IsChecking => pending is { IsDone: false };

    /// <summary>
    /// Pings, then answers: above the primary limit, nothing; below 1 ms (a failed ping),
    /// false; at or above the mediation limit, false; otherwise true. No reply within the
    /// time-out shows a toast and answers nothing.
    /// </summary>
    public void Check(Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        StopSequence(pending);
        pending = StartSequence(Ping(answer));
    }

    public void Cancel() => StopSequence(pending);

    private IEnumerator<Wait?> Ping(Action<bool> answer)
    {
        var s = settings.Values;
        if (!App.InternetReachable)
        {
            // With no network the ping fails at once: no time measured.
            yield return null;
            answer(false);
            yield break;
        }
        float ping = s.PingMs;
        if (ping / 1000f > s.ProbeTimeout)
        {
            yield return Wait.RealSeconds(s.ProbeTimeout);
            Toast.Show(PoorConnection, longDuration: true);
            yield break;
        }
        yield return Wait.RealSeconds(ping / 1000f);
        s = settings.Values;
        if (ping > s.PrimaryPingLimit) yield break;
        answer(ping >= 1 && ping < s.MediationPingLimit);
    }
}

namespace TukTukTown.Desktop.Rendering;

/// <summary>
/// How much of a frame a kind of one-off work (uploads) may take. The first piece of each frame
/// always goes, so the work drains however small the budget; the rest waits for the next frame
/// once the budget is spent.
/// </summary>
internal sealed class FrameBudget(double milliseconds)
{
    private double spent;
    private int pieces;

    public double Milliseconds { get; set; } = milliseconds;

    /// <summary>Pieces refused since the frame began.</summary>
    public int Refused { get; private set; }

    public void BeginFrame()
    {
        spent = 0;
        pieces = 0;
        Refused = 0;
    }

    /// <summary>Whether another piece may start this frame; a refusal is counted.</summary>
    public bool TryStart()
    {
        if (pieces == 0 || spent < Milliseconds) return true;
        Refused++;
        return false;
    }

    public void Spend(double ms)
    {
        pieces++;
        spent += ms;
    }
}

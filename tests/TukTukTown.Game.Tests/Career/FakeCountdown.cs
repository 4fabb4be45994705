using TukTukTown.Engine.Core;
using TukTukTown.Game.Career;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Tests.Career;

/// <summary>Counts the starts the career controller gives the countdown.</summary>
internal sealed class FakeCountdown : Behaviour, ICountdown
{
    public bool Running { get; set; }
    public int Started { get; private set; }

    public void StartCountdown() => Started++;

    public void Hold() => Running = false;
}

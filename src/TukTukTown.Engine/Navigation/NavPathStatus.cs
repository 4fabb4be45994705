namespace TukTukTown.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>No route: no corners.</summary>
    Invalid,

    /// <summary>The corners lead from the start to the target.</summary>
    Complete,
}

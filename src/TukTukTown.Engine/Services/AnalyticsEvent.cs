namespace TukTukTown.Engine.Services;

/// <summary>One event as it was sent: its name and the real time of sending.</summary>
public readonly record struct AnalyticsEvent(string Name, double Time);

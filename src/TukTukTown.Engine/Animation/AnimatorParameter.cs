namespace TukTukTown.Engine.Animation;

/// <summary>A declared parameter of a controller; Index addresses its value in each animator.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, int Index);

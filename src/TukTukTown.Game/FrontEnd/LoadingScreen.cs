using TukTukTown.Engine.Core;
using TukTukTown.Engine.UI;

namespace TukTukTown.Game.FrontEnd;

/// <summary>What a timed scene transition shows: the screen itself, its bar and its percentage.</summary>
public sealed record LoadingScreen(SceneObject Root, Image Bar, Label Percent);

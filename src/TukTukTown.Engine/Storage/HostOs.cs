namespace TukTukTown.Engine.Storage;

/// <summary>The desktop systems whose data-directory conventions the game follows.</summary>
internal enum HostOs
{
    Linux,
    Windows,
    MacOS,
}

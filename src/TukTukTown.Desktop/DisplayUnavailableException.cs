namespace TukTukTown.Desktop;

/// <summary>No window can be opened here; the message says what to do instead.</summary>
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException(string message) : base(message) { }

    public DisplayUnavailableException() : base(DisplayCheck.NoDisplayMessage) { }

    public DisplayUnavailableException(string message, Exception inner) : base(message, inner) { }
}

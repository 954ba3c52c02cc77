namespace Tavelon.Desktop;

/// <summary>No face can be read, neither the game's fonts nor the system's fallback: the game cannot show its text.</summary>
internal sealed class NoFontException : Exception
{
    public NoFontException(string message)
        : base(message)
    {
    }

    public NoFontException()
    {
    }

    public NoFontException(string message, Exception inner)
        : base(message, inner)
    {
    }
}

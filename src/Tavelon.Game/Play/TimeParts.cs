namespace Tavelon.Game.Play;

/// <summary>Which parts a time text shows; combine with bitwise or (7 shows all three).</summary>
[Flags]
public enum TimeParts
{
    Hour = 1,
    Minutes = 2,
    Seconds = 4,
}

namespace Tavelon.Platform;

/// <summary>The two points of a frame at which sequences resume.</summary>
public enum SequencePhase
{
    Update,
    EndOfFrame,
}

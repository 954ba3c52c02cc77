namespace Tavelon.Game.Play;

/// <summary>A caption for a sound that carries meaning: its translation key and the values its "$NAME" marks stand for.</summary>
public sealed record CaptionCue(string Key, IReadOnlyList<(string Name, string Value)> Fills);

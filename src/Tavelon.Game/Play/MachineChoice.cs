namespace Tavelon.Game.Play;

/// <summary>What the machine scene is loaded with: the machine to play, by its scene name.</summary>
public sealed record MachineChoice(string Theme);

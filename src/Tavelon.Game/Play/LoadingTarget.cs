namespace Tavelon.Game.Play;

/// <summary>What a loading screen is loaded with: which way it goes, and the machine when it goes into one.</summary>
public sealed record LoadingTarget(LoadingDirection Way, MachineChoice? Machine = null);

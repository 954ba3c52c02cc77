namespace Tavelon.Game.HostServices;

/// <summary>How a restore of earlier purchases ended, as the player is told.</summary>
public enum RestoreOutcome
{
    /// <summary>The store answered and gave nothing back: coin packs are used up when bought.</summary>
    NothingToRestore,

    /// <summary>The store could not be asked (not started) or answered that the restore failed.</summary>
    Failed,
}

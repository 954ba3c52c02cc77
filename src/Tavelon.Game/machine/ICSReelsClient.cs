using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>A part of the machine screen shared by all its machines, which serves whichever machine is in play.</summary>
public interface ICSReelsClient
{
    /// <summary>The machine in play.</summary>
    CSReelsBase? reels { get; set; }

    GameObject GameObject { get; }
}

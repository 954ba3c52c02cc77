using Tavelon.Game.Play;

namespace Tavelon.Game.Machines;

/// <summary>The scatters visible in a spin; it pays nothing itself, it starts the machine's bonus once.</summary>
public sealed class ScatterLine : WinningLine
{
    /// <summary>Set once the bonus for this line has been started.</summary>
    public bool Runned { get; set; }

    public ScatterLine()
        : base(null) => Type = SymbolKind.SymbolScatter;
}

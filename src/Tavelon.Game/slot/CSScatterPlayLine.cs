namespace Tavelon.Game;

/// <summary>The scatters visible in a spin; it pays nothing itself, it starts the machine's bonus once.</summary>
public sealed class CSScatterPlayLine : CSPayline
{
    /// <summary>Set once the bonus for this line has been started.</summary>
    public bool runned;

    public CSScatterPlayLine()
        : base(null) => type = CSSymbolType.SymbolScatter;
}

using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>The symbol view of the graves theme: its win effect is framed in the colour picture of the line it is on.</summary>
public class GravesSymbolView : SymbolView
{
    /// <summary>One particle texture per payline number (entry 0 for line 1); entry 0 also serves the scatter line.</summary>
    public List<Sprite> PaylineFrameTextures { get; set; } = [];

    public override void AddParticle(WinningLine? payline, float mult)
    {
        base.AddParticle(payline, mult);
        if (payline is not null && Particle is { } effect && FrameForPayline(payline) is { } frame)
        {
            effect.SetTexture("_MainTex", frame);
        }
    }

    private Sprite? FrameForPayline(WinningLine payline)
    {
        var index = payline.Line is null ? 0 : payline.Line.Number - 1;
        if (index >= 0 && index < PaylineFrameTextures.Count)
        {
            return PaylineFrameTextures[index];
        }

        Services.Log.Warning($"No payline frame texture for line {payline.Line?.Number}; the effect keeps its own texture.");
        return null;
    }
}

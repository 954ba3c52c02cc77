using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The symbol view of the graves theme: its win effect is framed in the colour picture of the line it is on.</summary>
public class CSZLSymbol : CSSymbol
{
    /// <summary>One particle texture per payline number (entry 0 for line 1); entry 0 also serves the scatter line.</summary>
    public List<Sprite> paylineFrameTextures = [];

    public override void AddParticle(CSPayline? payline, float mult)
    {
        base.AddParticle(payline, mult);
        if (payline is not null && particle is { } effect && FrameForPayline(payline) is { } frame)
        {
            effect.SetTexture("_MainTex", frame);
        }
    }

    private Sprite? FrameForPayline(CSPayline payline)
    {
        var index = payline.line is null ? 0 : payline.line.number - 1;
        if (index >= 0 && index < paylineFrameTextures.Count)
        {
            return paylineFrameTextures[index];
        }

        Services.Log.Warning($"No payline frame texture for line {payline.line?.number}; the effect keeps its own texture.");
        return null;
    }
}

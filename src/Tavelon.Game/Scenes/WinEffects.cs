using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The particle effects of the machines, by the names the machine files give their symbols: a sparkle on the plain
/// symbols, stars on the wild, a burst on the scatter, and the coins that fly to the balance. Each removes itself
/// when done.
/// </summary>
internal static class WinEffects
{
    public const string SparklePicture = "ui/particles/sparkle";
    public const string GlowPicture = "ui/particles/glow";
    public const string CoinPicture = "ui/particles/coin";
    public const string FireworkPicture = "ui/particles/firework";

    /// <summary>Every picture the effects draw: a scene readies them with its hidden popups.</summary>
    public static string[] Pictures { get; } = [SparklePicture, GlowPicture, CoinPicture, FireworkPicture];

    public static Prefab? Named(string? name) => name switch
    {
        "win_sparkle" or "win_gems" or "win_mist" or "win_leaves" => Sparkle,
        "win_stars" or "win_moon" or "win_gold" => Stars,
        "win_burst" or "win_confetti" or "win_coins" => Burst,
        _ => null,
    };

    public static Prefab Sparkle { get; } = Effect("WinSparkle", SparklePicture, e =>
    {
        e.Duration = 0.8f;
        e.EmissionRate = 14;
        e.StartLifetime = MinMax.Between(0.5f, 0.9f);
        e.StartSpeed = MinMax.Between(20, 60);
        e.StartSize = MinMax.Between(18, 34);
        e.Shape = EmitterShape.Rectangle;
        e.ShapeSize = new Vector2(70, 70);
        e.StartColor = Palette.SparkStart;
        e.EndColor = Palette.SparkEnd;
    });

    public static Prefab Stars { get; } = Effect("WinStars", SparklePicture, e =>
    {
        e.Duration = 0.9f;
        e.EmissionRate = 24;
        e.StartLifetime = MinMax.Between(0.6f, 1.0f);
        e.StartSpeed = MinMax.Between(40, 110);
        e.StartSize = MinMax.Between(22, 40);
        e.AngularVelocity = MinMax.Between(-180, 180);
        e.Shape = EmitterShape.Circle;
        e.ShapeSize = new Vector2(50, 50);
        e.StartColor = Color.FromBytes(255, 230, 120);
        e.EndColor = Color.FromBytes(255, 140, 40, 0);
    });

    public static Prefab Burst { get; } = Effect("WinBurst", GlowPicture, e =>
    {
        e.Duration = 0.6f;
        e.EmissionRate = 0;
        e.Bursts = [new ParticleBurst(0, 26)];
        e.StartLifetime = MinMax.Between(0.5f, 0.8f);
        e.StartSpeed = MinMax.Between(120, 220);
        e.StartSize = MinMax.Between(16, 30);
        e.Gravity = new Vector2(0, -160);
        e.StartColor = Color.FromBytes(255, 220, 120);
        e.EndColor = Color.FromBytes(255, 120, 40, 0);
    });

    /// <summary>One coin that flies from where the win is to the balance.</summary>
    public static Prefab Coins { get; } = Effect("CoinFly", CoinPicture, e =>
    {
        e.Duration = 0.9f;
        e.EmissionRate = 16;
        e.StartLifetime = MinMax.Between(0.3f, 0.5f);
        e.StartSpeed = MinMax.Between(10, 40);
        e.StartSize = MinMax.Between(26, 38);
        e.AngularVelocity = MinMax.Between(-240, 240);
        e.Additive = false;
        e.StartColor = Color.White;
        e.EndColor = Color.White.WithAlpha(0);
    });

    /// <summary>The fireworks of the popups.</summary>
    public static Prefab Fireworks { get; } = Effect("Fireworks", FireworkPicture, e =>
    {
        e.Duration = 2.4f;
        e.EmissionRate = 0;
        e.Bursts = [new ParticleBurst(0, 6), new ParticleBurst(0.5f, 6), new ParticleBurst(1.1f, 6), new ParticleBurst(1.7f, 6)];
        e.StartLifetime = MinMax.Between(0.8f, 1.2f);
        e.StartSpeed = MinMax.Between(60, 160);
        e.StartSize = MinMax.Between(90, 150);
        e.Shape = EmitterShape.Rectangle;
        e.ShapeSize = new Vector2(520, 220);
        e.EndSizeFactor = 1.6f;
        e.StartColor = Color.FromBytes(255, 230, 160);
        e.EndColor = Color.FromBytes(255, 120, 200, 0);
    });

    /// <summary>A template of one additive particle effect drawn with a picture, removing itself when it stops unless configured otherwise.</summary>
    internal static Prefab Effect(string name, string texture, Action<ParticleEffect> configure) => new(name, go =>
    {
        var e = go.AddComponent<ParticleEffect>();
        e.Texture = go.World.Services.Assets.GetSprite(texture);
        e.Additive = true;
        e.StopAction = StopAction.Destroy;
        configure(e);
    });
}

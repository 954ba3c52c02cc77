using Tavelon.Game.Play;

namespace Tavelon.Game.Tests.Architecture;

/// <summary>
/// The game's namespaces are its layers: the model (Play) at the bottom, localization and the shared parts (UI)
/// over it, the host's services, the popups, then the machine with its gambles and bonuses and the lobby, and the
/// scenes that build everything on top. The session (the root namespace) is the hub every part reaches through
/// its world. A namespace uses only those listed for it below, read from the compiled game.
/// </summary>
public class LayerTests
{
    private const string Game = "Tavelon.Game";
    private const string Session = "";

    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["Play"] = [],
        ["Localization"] = ["Play", Session],
        ["UI"] = ["Play", "Localization", Session],
        ["HostServices"] = ["Play", "Localization", "UI", Session],
        ["Popups"] = ["Play", "Localization", "UI", "HostServices", Session],
        ["Machines"] = ["Play", "Localization", "UI", "HostServices", "Popups", Session],
        ["Gambles"] = ["Play", "Localization", "UI", "HostServices", "Popups", "Machines", Session],
        ["Bonus"] = ["Play", "Localization", "UI", "HostServices", "Popups", "Machines", Session],
        ["Lobby"] = ["Play", "Localization", "UI", "HostServices", "Popups", Session],
        ["Scenes"] = ["Play", "Localization", "UI", "HostServices", "Popups", "Machines", "Gambles", "Bonus", "Lobby", Session],
        // The session holds the record, the long-lived managers and the states the scenes share.
        [Session] = ["Play", "Localization", "UI", "HostServices", "Popups", "Gambles", "Lobby"],
    };

    // Uses today's code makes against the layers; none may be added.
    private static readonly HashSet<string> KnownExceptions =
    [
        "Play -> ",          // the record's and the countdown clock's accessors for callers outside a world find the session
        "Machines -> Gambles", // the coins in play and the play reminder look at a gamble's stake
        "UI -> HostServices", // the consent question asks the advert consent service
        "Lobby -> Scenes",   // the store's price line is written through the scene kit
        "UI -> Popups",      // the experience bar opens the level-up popup itself
    ];

    // What the model may use of the engine: its services, not its scene or pictures.
    private static readonly HashSet<string> ModelMayUse =
    [
        "ILog", "IRandom", "SystemRandom", "ISettingsStore", "IStorageWriter", "IAsideStore", "ILineStore",
        "ITextResources", "IWallClock", "Json", "Services", "PurchaseProductKind", "PurchaseReceipt", "LogText",
    ];

    // The engine types the model uses today: a machine's data carries its pictures, and the record saves at the
    // frame's end. None may be added.
    private static readonly HashSet<string> ModelEngineExceptions = ["Color", "Sprite", "Prefab", "IAssets", "LineDrawing", "World", "FrameTime"];

    private static readonly List<(Type From, Type To)> References = TypeReferences.Of(typeof(Wallet).Assembly).ToList();

    [Fact]
    public void ANamespaceUsesOnlyTheLayersUnderIt()
    {
        var wrong = References
            .Select(r => (FromLayer: Layer(r.From), ToLayer: Layer(r.To), r.From, r.To))
            .Where(r => r.FromLayer is not null && r.ToLayer is not null && r.FromLayer != r.ToLayer)
            .GroupBy(r => $"{r.FromLayer} -> {r.ToLayer}")
            .Where(g => !Allows(g.First().FromLayer!, g.First().ToLayer!) && !KnownExceptions.Contains(g.Key))
            .Select(g => $"{g.Key} ({string.Join(", ", g.Select(r => $"{r.From.Name} uses {r.To.Name}").Distinct().Take(4))})")
            .Order().ToList();
        Assert.True(wrong.Count == 0, "Uses that go against the layers:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void TheModelUsesOnlyTheEnginesServices()
    {
        var wrong = References
            .Where(r => Layer(r.From) == "Play" && r.To.Namespace?.StartsWith("Tavelon.Platform", StringComparison.Ordinal) == true)
            .Where(r => !ModelMayUse.Contains(r.To.Name) && !ModelEngineExceptions.Contains(r.To.Name))
            .Select(r => $"{r.From.Name} uses {r.To.FullName}").Distinct().Order().ToList();
        Assert.True(wrong.Count == 0, "The model uses engine types:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void EveryNamespaceOfTheGameHasItsLayers()
    {
        var layers = typeof(Wallet).Assembly.GetTypes().Select(Layer).OfType<string>().Distinct().Order().ToList();
        Assert.Equal(Allowed.Keys.Order(), layers);
    }

    private static bool Allows(string from, string to) => Allowed.TryGetValue(from, out var under) && under.Contains(to);

    // The layer a type belongs to: its namespace below the game's, the root namespace (the session) as "".
    private static string? Layer(Type type)
    {
        var ns = type.Namespace ?? string.Empty;
        return ns == Game ? Session : ns.StartsWith(Game + ".", StringComparison.Ordinal) ? ns[(Game.Length + 1)..] : null;
    }
}

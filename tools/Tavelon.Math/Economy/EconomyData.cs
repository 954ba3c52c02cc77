using Tavelon.Game;
using Tavelon.Platform;

namespace Tavelon.MathTool.Economy;

/// <summary>
/// Everything the game's economy is made of, read from the same files and tables the game reads: the machines, the
/// level curve and its rewards, the gambles' multipliers, the coin packs, the lobby's present, daily reward and
/// wheel, and a new game's coins.
/// </summary>
internal sealed class EconomyData
{
    public required MachineData[] Machines { get; init; }

    public required LevelCurve Levels { get; init; }

    public required GamblePays Gambles { get; init; }

    public required List<CSIAPProduct> Products { get; init; }

    /// <summary>The daily caps of the free sources (the economy's file), the game's defaults when none is given.</summary>
    public DailyCaps Caps { get; init; } = DailyCaps.Defaults;

    /// <summary>What the wheel's prize counts times on each wheel day (the economy's file), the shipped days when none is given.</summary>
    public Tavelon.Game.WheelDays WheelTimes { get; init; } = Tavelon.Game.WheelDays.Defaults;

    public long StartCoins { get; } = new CSGameData().coins;

    public IReadOnlyList<long> Daily { get; } = LobbyRewards.DailyRewards;

    public long Present => LobbyRewards.PresentReward;

    public double PresentSeconds => CSLobbyPresentBox.RefillMinutes * 60.0;

    public double WheelSeconds => CSBonusWheel.WaitHours * 3600.0;

    public int WheelDays => LobbyRewards.WheelDays;

    public IReadOnlyList<long> WheelPrizes { get; } = CSBonusWheel.Rewards();

    public double WheelMean => WheelPrizes.Average();

    /// <summary>The packs sold for money, smallest first (the video pack is not one).</summary>
    public IEnumerable<CSIAPProduct> Packs => Products.Where(p => p.productId != CSIAPProduct.RewardId).OrderBy(p => p.coins);

    public static EconomyData Load(string contentFolder, ILog log)
    {
        var text = new FolderTextResources(contentFolder);
        return new EconomyData
        {
            Machines = [.. MachineLoader.LoadShipped(text, log)],
            Levels = LevelCurve.Load(text, log),
            Gambles = GamblePays.Load(text, log),
            Products = ProductLoader.Load(text, log),
            Caps = DailyCaps.Load(text, log),
            WheelTimes = Tavelon.Game.WheelDays.Load(text, log),
        };
    }

    public MachineData Machine(string name) =>
        Array.Find(Machines, m => string.Equals(m.sceneName, name, StringComparison.OrdinalIgnoreCase))
        ?? throw new ArgumentException($"No machine named {name}.");

    /// <summary>The machine a player of <paramref name="level"/> unlocked last (the first in lobby order on a tie).</summary>
    public MachineData Newest(int level) => Machines.Where(m => m.experience <= level).MaxBy(m => m.experience)!;

    /// <summary>The lowest bet any machine open to <paramref name="level"/> takes.</summary>
    public int CheapestBet(int level) => Machines.Where(m => m.experience <= level).Min(m => m.Bets(level).Lowest);

    /// <summary>What the level-up to <paramref name="level"/> pays.</summary>
    public static long LevelReward(int level) => Experience.RewardFor(level);

    /// <summary>Whether the machine lets a pending win be gambled.</summary>
    public static bool OffersGamble(MachineData m) => m.gamble > 0 && m.sceneName != CSLVBottomPanel.NoGambleTheme;
}

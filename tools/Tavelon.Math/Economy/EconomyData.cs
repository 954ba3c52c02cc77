using Tavelon.Game;
using Tavelon.Game.Gambles;
using Tavelon.Game.Lobby;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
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

    public required List<CoinPack> Products { get; init; }

    /// <summary>The daily caps of the free sources (the economy's file), the game's defaults when none is given.</summary>
    public DailyCaps Caps { get; init; } = DailyCaps.Defaults;

    /// <summary>What the wheel's prize counts times on each wheel day (the economy's file), the shipped days when none is given.</summary>
    public Tavelon.Game.Play.WheelDays WheelTimes { get; init; } = Tavelon.Game.Play.WheelDays.Defaults;

    public long StartCoins { get; } = new GameRecord().Coins;

    public IReadOnlyList<long> Daily { get; } = LobbyRewards.DailyRewards;

    public long Present => LobbyRewards.PresentReward;

    public double PresentSeconds => PresentBox.RefillMinutes * 60.0;

    public double WheelSeconds => BonusWheelPanel.WaitHours * 3600.0;

    public int WheelDays => LobbyRewards.WheelDays;

    public IReadOnlyList<long> WheelPrizes { get; } = BonusWheelPanel.Rewards();

    public double WheelMean => WheelPrizes.Average();

    /// <summary>The packs sold for money, smallest first (the video pack is not one).</summary>
    public IEnumerable<CoinPack> Packs => Products.Where(p => p.ProductId != CoinPack.RewardId).OrderBy(p => p.Coins);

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
            WheelTimes = Tavelon.Game.Play.WheelDays.Load(text, log),
        };
    }

    public MachineData Machine(string name) =>
        Array.Find(Machines, m => string.Equals(m.SceneName, name, StringComparison.OrdinalIgnoreCase))
        ?? throw new ArgumentException($"No machine named {name}.");

    /// <summary>The machine a player of <paramref name="level"/> unlocked last (the first in lobby order on a tie).</summary>
    public MachineData Newest(int level) => Machines.Where(m => m.Experience <= level).MaxBy(m => m.Experience)!;

    /// <summary>The lowest bet any machine open to <paramref name="level"/> takes.</summary>
    public int CheapestBet(int level) => Machines.Where(m => m.Experience <= level).Min(m => m.Bets(level).Lowest);

    /// <summary>What the level-up to <paramref name="level"/> pays.</summary>
    public static long LevelReward(int level) => Experience.RewardFor(level);

    /// <summary>Whether the machine lets a pending win be gambled.</summary>
    public static bool OffersGamble(MachineData m) => m.Gamble > 0 && m.SceneName != LiteBottomBar.NoGambleTheme;
}

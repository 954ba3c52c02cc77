using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// The store's purchases, credited by their receipts. A receipt that comes is first kept in the record
/// (<see cref="GameRecord.PendingReceipts"/>) and written at once; then it is credited through the wallet, keyed by the
/// receipt's id, and taken out of the record in the same save. A game killed between the two finds the receipt at
/// the next start (<see cref="CreditPending"/>) and credits it then; a receipt reported again, kept twice, or found
/// both credited and kept pays once. A sandbox pack (nothing charged) pays within the day's store coins
/// (<see cref="DailyAllowance.StoreCoinsLeft"/>), counted on the day it is credited; a paid one pays whole.
/// </summary>
public sealed class StoreReceipts
{
    private readonly Func<GameRecord> _record;
    private readonly Wallet _wallet;
    private readonly DailyAllowance _allowance;
    private readonly Action _write;
    private readonly ILog _log;

    /// <param name="write">Saves the record and writes it at once.</param>
    public StoreReceipts(Func<GameRecord> record, Wallet wallet, DailyAllowance allowance, Action write, ILog log)
    {
        _record = record;
        _wallet = wallet;
        _allowance = allowance;
        _write = write;
        _log = log;
    }

    /// <summary>Raised with each receipt credited and the coins it paid (0 when the day's store coins were used up).</summary>
    public event Action<PurchaseReceipt, long> Credited = delegate { };

    /// <summary>The wallet's key of a receipt: each is credited once.</summary>
    public static string KeyOf(string receiptId) => "receipt:" + receiptId;

    /// <summary>Keeps <paramref name="receipt"/> for a pack of <paramref name="coins"/> in the record and writes it; nothing when it is kept or credited already.</summary>
    public void Keep(PurchaseReceipt receipt, long coins, bool sandbox)
    {
        var pending = _record().PendingReceipts;
        if (_wallet.Applied(KeyOf(receipt.Id)) || pending.Any(p => Read(p)?.Receipt.Id == receipt.Id))
        {
            _log.Warning($"The receipt '{receipt.Id}' of '{receipt.ProductId}' came again; it is credited once.");
            return;
        }

        pending.Add(string.Join('|', receipt.Id, receipt.ProductId, receipt.Time.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture),
            coins.ToString(CultureInfo.InvariantCulture), sandbox ? "sandbox" : "paid"));
        _write();
    }

    /// <summary>Credits every receipt kept in the record, each once, and returns the coins paid.</summary>
    public long CreditPending()
    {
        var pending = _record().PendingReceipts;
        long paid = 0;
        foreach (var entry in pending.ToList())
        {
            pending.Remove(entry);
            if (Read(entry) is not { } p)
            {
                _log.Error($"A kept purchase receipt could not be read and was dropped: {LogText.Quote(entry, 80)}.");
                _write();
                continue;
            }

            paid += Credit(p.Receipt, p.Coins, p.Sandbox);
        }

        return paid;
    }

    // The receipt is out of the record already: the wallet's entry saves both together.
    private long Credit(PurchaseReceipt receipt, long coins, bool sandbox)
    {
        var key = KeyOf(receipt.Id);
        if (_wallet.Applied(key))
        {
            _log.Warning($"The receipt '{receipt.Id}' was credited already; it is not paid again.");
            _write();
            return 0;
        }

        var pay = sandbox ? _allowance.TakeStoreCoins(coins, receipt.Id) : coins;
        if (pay < coins)
        {
            _log.Info($"The test purchase '{receipt.ProductId}' of {coins} coins pays {pay}, what was left of today's store coins.");
        }

        if (pay <= 0 || !_wallet.Apply(CoinSource.Store, pay, key))
        {
            _wallet.Claim(key);
            _write();
            pay = 0;
        }

        Credited(receipt, pay);
        return pay;
    }

    private static (PurchaseReceipt Receipt, long Coins, bool Sandbox)? Read(string entry)
    {
        var parts = entry.Split('|');
        return parts.Length == 5 && parts[0].Length > 0
            && DateTime.TryParse(parts[2], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)
            && long.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var coins)
            && parts[4] is "sandbox" or "paid"
            ? (new PurchaseReceipt(parts[0], parts[1], time), coins, parts[4] == "sandbox")
            : null;
    }
}

namespace Tavelon.Platform.Headless;

/// <summary>
/// A purchase service for tests: products are on sale at the prices given, initialisation answers at once (or
/// fails when <see cref="FailInitialization"/> is set), and a started purchase waits until the test completes,
/// fails or repeats it.
/// </summary>
public sealed class HeadlessPurchases : IPurchases
{
    private readonly Dictionary<string, PurchaseProduct> _products = new(StringComparer.Ordinal);

    public Dictionary<string, string> Prices { get; } = new(StringComparer.Ordinal);

    /// <summary>Products the store lists but does not sell.</summary>
    public HashSet<string> Unavailable { get; } = new(StringComparer.Ordinal);

    /// <summary>Products the service gives away (a play-money store).</summary>
    public HashSet<string> Free { get; } = new(StringComparer.Ordinal);

    public string? FailInitialization { get; set; }

    /// <summary>Every purchase asked for, in order.</summary>
    public List<string> Started { get; } = [];

    public IPurchaseListener? Listener { get; private set; }

    public int InitializeCount { get; private set; }

    public void Initialize(IPurchaseListener listener, IReadOnlyList<PurchaseProductDefinition> products)
    {
        InitializeCount++;
        Listener = listener;
        if (FailInitialization is { } reason)
        {
            listener.OnInitializeFailed(reason);
            return;
        }

        foreach (var d in products)
        {
            _products.TryAdd(d.Id, new PurchaseProduct(d, !Unavailable.Contains(d.Id), Prices.GetValueOrDefault(d.Id, string.Empty), d.Id, string.Empty, Free.Contains(d.Id)));
        }

        listener.OnInitialized();
    }

    public PurchaseProduct? FindProduct(string productId) => _products.GetValueOrDefault(productId);

    public void InitiatePurchase(string productId) => Started.Add(productId);

    public void RestoreTransactions(Action<bool> done) => done(true);

    /// <summary>Every receipt handed out, in order.</summary>
    public List<PurchaseReceipt> Receipts { get; } = [];

    /// <summary>Reports a completed purchase of the product under a new receipt (or <paramref name="receipt"/>, to hand one over again) and returns it.</summary>
    public PurchaseReceipt Complete(string productId, PurchaseReceipt? receipt = null)
    {
        receipt ??= new PurchaseReceipt($"test-{Receipts.Count + 1}", productId, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Receipts.Add(receipt);
        Listener?.OnProcessPurchase(FindProduct(productId)!, receipt);
        return receipt;
    }

    public void Fail(string productId, string reason) => Listener?.OnPurchaseFailed(FindProduct(productId), reason);
}

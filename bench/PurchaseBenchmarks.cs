using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Backend;
using Platform.Backend;
using Platform.Store;

namespace Bench;

/// <summary>
/// One store purchase's server side on the file database: the local store signs a fresh receipt,
/// the backend checks its signature and fields and writes the order to the ledger, committed to the disk.
/// </summary>
[MemoryDiagnoser]
public class PurchaseBenchmarks
{
    private string _folder = null!;
    private FakeStoreKey _key = null!;
    private EmbeddedGameBackend _backend = null!;
    private long _order;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("purchase-bench-").FullName;
        _key = FakeStoreKey.LoadOrCreate(_folder);
        var options = new BackendOptions { Purchases = new PurchaseValidationOptions(_key.PublicKey, FakeStoreOptions.DefaultPackageName, new HashSet<string> { "gems60" }) };
        _backend = EmbeddedGameBackend.OpenInFolder(_folder, () => DateTime.UtcNow, options);
        _backend.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, "bench-install", true, new InfoRequestParameters())).GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _backend.Dispose();
        _key.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public async Task<bool> SignVerifyAndRecord()
    {
        long order = ++_order;
        var json = JsonSerializer.Serialize(new { orderId = $"GPA.{order}", packageName = FakeStoreOptions.DefaultPackageName, productId = "gems60", purchaseTime = order, purchaseState = 0, purchaseToken = $"token-{order}" });
        var answer = await _backend.ValidateGooglePlayPurchaseAsync(new ValidateGooglePlayPurchaseRequest(json, _key.Sign(json)));
        return answer.Value!.AlreadyGranted;
    }
}

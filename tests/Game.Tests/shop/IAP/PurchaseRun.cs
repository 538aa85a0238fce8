using Engine.Storage;
using Game.Tests.data.player.progress;
using Platform.Store;
using Qel;

namespace Game.Tests.shop.IAP;

/// <summary>One run of the game over a <see cref="PurchaseWorld"/>: its player data, store and purchase service.</summary>
internal sealed class PurchaseRun
{
    public PurchaseRun(PurchaseWorld world, FakeStoreOptions options, ISaveStore saves)
    {
        Progress = new ProgressFixture(store: saves);
        Store = new FakeStore(world.Folder, world.Key, world.Sheet, options, () => PurchaseWorld.Now);
        Stoppable = new StoppableStore(Store);
        Iap = new IAPManager(Stoppable, new IAPManagerServices
        {
            Backend = () => world.Backend,
            Shop = () => Progress.Tables.Shop,
            Analytics = () => Progress.Hub.Services.Analytics,
            ShowWaiting = () => WaitingShown++,
            HideWaiting = () => WaitingHidden++,
            IsGranted = id => Progress.Hub.IAP.HasGranted(id),
            ValidationTimeout = () => world.ValidationTimeout.Task,
        });
        Progress.Progress.Store = () => Iap;
        Iap.OnIAPPurchaseFailed += (reason, product) => Failures.Add($"{reason}:{product?.Id}");
        Iap.OnIAPVerifyFailed += (message, product) => Refusals.Add($"{product.Id}:{message}");
    }

    public ProgressFixture Progress { get; }

    public FakeStore Store { get; }

    public StoppableStore Stoppable { get; }

    public IAPManager Iap { get; }

    public int WaitingShown { get; private set; }

    public int WaitingHidden { get; private set; }

    public List<string> Failures { get; } = new();

    public List<string> Refusals { get; } = new();

    public int Gems => Progress.Hub.Props.Gem;

    /// <summary>Waits (a little real time at most) for the asynchronous store and backend answers to arrive.</summary>
    public static async Task Until(Func<bool> done)
    {
        for (int i = 0; i < 500 && !done(); i++) await Task.Delay(10);
        Assert.True(done(), "the purchase flow did not arrive where the test expected");
    }

    /// <summary>Lets the flow settle when the test expects nothing more to happen.</summary>
    public static Task Settle() => Task.Delay(100);
}

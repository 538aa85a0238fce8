/*
 * Drives one purchase of gem_100 to failure in three ways, reads the alert from the screen, then
 * starts the game again to see what the store still owes. PurchaseWorld carries the store folder,
 * backend and saves from the first run to the second, while UIFixture supplies the headless host
 * and the alert container. Asynchronous work goes through Run, which steps that host. A fault has
 * to be armed before the purchase and cleared before the second start.
 */
using Engine.Testing;
using Game.Tests.framework.ui;
using Platform.Backend;
using Platform.Store;
using Qel;
using Qel.PlayerData;
using Tirn.UI;
using BackendError = global::Backend.BackendError;

namespace Game.Tests.shop.IAP;

/// <summary>A purchase the store fails, the backend refuses or that times out is told on screen and stays pending for the next hand-over.</summary>
public sealed class PurchaseFailedAlertTests : IDisposable
{
    private const string Validate = nameof(IGameBackend.ValidateGooglePlayPurchaseAsync);
    private readonly PurchaseWorld _world = new();
    private readonly UIFixture _screen = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _screen.Host;

    /// <summary>
    /// Steps the host until the task ends, so reading Result cannot block; a task that threw
    /// rethrows here and fails the test.
    /// </summary>
    private T Run<T>(Func<Task<T>> operation)
    {
        var task = Host.Start(operation);
        Assert.True(Host.StepUntilLoaded(() => task.IsCompleted), "the operation did not finish");
        return task.Result;
    }

    /// <summary>
    /// Hidden items are fetched too and then filtered by activity, and each alert's visible,
    /// non-empty texts are joined with spaces into one string.
    /// </summary>
    private List<string> AlertsOnScreen() =>
        _screen.Alerts.alertContainer!.GameObject.GetComponentsInChildren<UIAlertItem>(includeInactive: true)
            .Where(a => a.GameObject.ActiveInHierarchy)
            .Select(a => string.Join(" ", a.GameObject.GetComponentsInChildren<Engine.UI.Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0).Select(t => t.Value)))
            .ToList();

    /// <summary>
    /// The last value is both the purchases left pending and the grants expected later: 1 leads to
    /// 100 gems, while a declined sheet was never paid and leads to 0.
    /// </summary>
    [Theory]
    [InlineData("refused", "Buying GemPack failed: the receipt is not ours", 1)]
    [InlineData("timed out", "Buying GemPack failed: " + IAPManager.ValidationTimedOut, 1)]
    [InlineData("declined", "Buying GemPack failed: PaymentDeclined", 0)]
    public void A_failed_purchase_shows_its_alert_on_screen_and_a_paid_one_is_granted_once_at_the_next_hand_over(string how, string alert, int pending)
    {
        Run(async () =>
        {
            await _world.SignIn();
            return 0;
        });
        switch (how)
        {
            case "refused": _world.Backend.Fail(Validate, BackendError.InvalidParams("the receipt is not ours")); break;
            case "timed out": _world.Backend.LoseAnswers(Validate); break;
            case "declined": _world.Sheet.Answers.Enqueue(PurchaseSheetChoice.Decline); break;
        }
        var first = Run(() => _world.StartRun());
        // The game's own alert, not the fixture's recorder.
        first.Progress.Progress.ShowErrorAlert = new ProgressServices().ShowErrorAlert;

        Run(() =>
        {
            first.Iap.PurchaseAProduct("gem_100", "");
            return Task.FromResult(0);
        });
        if (how == "timed out")
        {
            // The timeout fires only once the request has been sent, so this case is a lost answer
            // and not a request never made.
            Assert.True(Host.StepUntilLoaded(() => _world.Backend.Sent.OfType<global::Backend.ValidateGooglePlayPurchaseRequest>().Any()));
            _world.ValidationTimeout.SetResult();
        }

        Assert.True(Host.StepUntilLoaded(() => AlertsOnScreen().Count > 0), "no alert rose");
        Assert.Equal(alert, Assert.Single(AlertsOnScreen()));
        Assert.Equal(0, first.Gems);
        Assert.Equal(pending, first.Store.Pending.Count);

        // The next start hands the paid purchase over again; now accepted, it is granted once.
        _world.Backend.Clear(Validate);
        // A completion source completes only once; keeping the used one would time out the second
        // run's validation at once.
        _world.ValidationTimeout = new TaskCompletionSource();
        var second = Run(() => _world.StartRun());
        Assert.True(Host.StepUntilLoaded(() => second.Store.Pending.Count == 0 && second.Gems == 100 * pending));
        Run(async () =>
        {
            await second.Progress.Flushed();
            return 0;
        });
        Assert.Equal(100 * pending, second.Gems);
        Assert.Equal(pending, second.Progress.Hub.IAP.History.Count(h => h.Success));
    }
}

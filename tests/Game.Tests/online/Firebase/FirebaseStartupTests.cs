/*
 * Starts FirebaseManager in an OutsideFixture's world and checks what the outcome of its
 * dependency check means for analytics and messaging. Started arranges the fakes, adds the
 * component and steps two frames, and the tests then look at what the fakes recorded. A test about
 * start-up logging must begin its capture before Started, and one about later messages after it.
 */
using Engine;
using Engine.Logging;
using Platform.Firebase;
using Platform.Messaging;
using Qel.Analytics;
using Qel.Firebase;

namespace Game.Tests.online.Firebase;

public sealed class FirebaseStartupTests
{
    private static (OutsideFixture Fixture, FirebaseManager Manager) Started(Action<OutsideFixture>? arrange = null)
    {
        var f = new OutsideFixture();
        // Runs before the component exists, so a bad status or a throw is already in place when
        // start-up checks the dependencies.
        arrange?.Invoke(f);
        FirebaseManager? manager = null;
        f.Host.Scene.CreateRoot("Firebase").AddComponent<FirebaseManager>();
        // Looked up before the first step, so the manager has to be among the services as soon as
        // AddComponent returns.
        manager = f.World.Services.Find<FirebaseManager>()!;
        f.Host.Step(2);
        return (f, manager);
    }

    [Fact]
    public void A_successful_start_up_opens_analytics_once_and_only_raises_its_event_afterwards()
    {
        var (f, manager) = Started();
        var gated = f.Services.CreateAnalyticsManager();
        int completed = 0;
        // Subscribed after start-up has run, so the count covers only the second Init below.
        manager.OnInitializeComplete += () => completed++;

        gated.LogEvent(AnalyticEventID.claim_all);
        Assert.True(FirebaseManager.IsAvalable);
        Assert.True(f.Host.RunUntilComplete(manager.Init()));

        Assert.Equal(1, completed);
        // Still one after the second Init: a repeated call raises the event again but does not
        // repeat the dependency check.
        Assert.Equal(1, f.App.Checks);
        Assert.True(f.Sink.CollectionEnabled);
        Assert.Equal(["claim_all"], f.Names);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("throws")]
    public void A_failed_start_up_still_completes_and_leaves_analytics_closed(string how)
    {
        using var log = Log.Capture();
        var (f, _) = Started(f =>
        {
            if (how == "missing") f.App.Status = FirebaseDependencyStatus.UnavailableMissing;
            else f.App.ThrowOnCheck = true;
        });

        f.Services.CreateAnalyticsManager().LogEvent(AnalyticEventID.claim_all);

        Assert.False(FirebaseManager.IsAvalable);
        Assert.Empty(f.Sink.Events);
        // The message ends in the status name and belongs to the "missing" case alone; when the
        // check throws, this exact text must not appear.
        Assert.Equal(how == "missing", log.Errors.Any(e => e == "Could not resolve all Firebase dependencies: UnavailableMissing"));
    }

    [Fact]
    public void Messaging_subscribes_to_the_application_topic_and_hands_its_token_to_attribution_without_logging_it()
    {
        using var log = Log.Capture();
        var (f, _) = Started();

        Assert.Equal([f.Services.ApplicationId], f.Messaging.Topics);
        Assert.Equal(f.Messaging.Token, FirebaseMessage.Instance.MessageToken);
        Assert.Equal(f.Messaging.Token, f.Attribution.UninstallToken);
        // Looks through entries of every level, so even a debug line holding the token fails the
        // test.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(f.Messaging.Token!, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(FirebaseMessage.UninstallProbeKey, false)]
    [InlineData("promo", true)]
    public void A_message_is_only_logged_and_the_uninstall_probe_not_even_as_data(string key, bool dataLogged)
    {
        var (f, _) = Started();
        using var log = Log.Capture();

        f.Messaging.Inject(new PushMessage("sender", new Dictionary<string, string> { [key] = "1" }));

        Assert.Contains(log.Entries, e => e.Message == "cloud noti From: sender");
        // With "promo" the data line is logged; with the probe key only the sender line above is.
        Assert.Equal(dataLogged, log.Entries.Any(e => e.Message.StartsWith("Noti data: ", StringComparison.Ordinal)));
    }
}

/*
 * Runs player data over a FailingBackend that throws or answers with an error. The save tasks must
 * still complete, the failure must reach the log in short form without the player's text, and a
 * local save must still land afterwards.
 */
using Engine.Logging;
using Qel.Analytics;
using Qel.PlayFab;
using static Qel.Analytics.AnalyticsManager;

namespace Game.Tests.data.player;

/// <summary>A backend that throws: the saves in the background finish, say so once, and the local saves go on.</summary>
public sealed class BackendFailureTests
{
    private const string Secret = "zq-SECRET-nick-4410";
    private static readonly SourceCurrency Cheat = new(ResourceSource.Cheat);

    [Theory]
    [InlineData(true, false, "Backend sign-in state failed (InvalidOperationException)")]
    [InlineData(false, true, "Backend user-data write failed (HttpRequestException)")]
    public async Task Background_saves_over_a_throwing_backend_complete_log_once_and_local_saves_go_on(bool signInThrows, bool writeThrows, string logged)
    {
        var f = new PlayerDataFixture(backend: new FailingBackend(signInThrows, writeThrows));
        using var log = Log.Capture();
        await f.SetupOffline();
        // The nickname becomes part of the saved text, which FailingBackend echoes in its write
        // exception, so the log check below has something to catch.
        f.Hub.Props.Nickname = Secret;

        var calls = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            var save = f.Hub.SaveAllDataToPlayfab(calls.Add, forceSave: true);
            await save;
            Assert.True(save.IsCompletedSuccessfully);
        }
        // Two more ways into saving run before the log is read, so a repeated message from either
        // would break the single match below.
        f.Hub.OnAppBackground();
        var keyed = f.Hub.SaveDataToPlayFab(PlayFabUserDataKey.Properties);
        await keyed;
        Assert.True(keyed.IsCompletedSuccessfully);

        // Each forced save called its callback exactly once, with false.
        Assert.Equal(new[] { false, false, false }, calls);
        Assert.Single(log.Errors, e => e.StartsWith(logged, StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(Secret, StringComparison.Ordinal));

        f.Hub.Props.AddCoin(40, Cheat);
        await f.Hub.Props.WhenSaved();
        Assert.Contains("\"Coin\":40", await f.Store.LoadAsync("PropsModel"));
    }

    [Fact]
    public async Task A_long_backend_error_report_is_cut_short()
    {
        // The report is 19 + 100,000 + 19 = 100,038 characters with the secret at its very end.
        // The log must keep the start, drop the rest and give that full length.
        var report = "quota exceeded for " + new string('x', 100_000) + Secret;
        var userData = new PlayFabUserData(new FailingBackend(false, false, report), _ => Task.CompletedTask);
        using var log = Log.Capture();

        Assert.Equal(PlayFabApiResultType.Error, await userData.SetDataAsync(PlayFabUserDataKey.Mail, "{}"));

        var error = Assert.Single(log.Errors);
        Assert.StartsWith("Error playfab setTitle data: quota exceeded for xxx", error);
        Assert.EndsWith($"({report.Length} chars)", error);
        Assert.True(error.Length < 300);
    }
}

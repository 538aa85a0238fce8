/*
 * Checks how the backend's news are merged into the copy on the device and when the player is
 * notified. Merge is tested alone, with the stored copy and the served items written in a short
 * notation; it returns the merged copy, whether to raise the notice and whether to save. The later
 * tests run the whole load with a test backend, a player's local data and a recording notice, both
 * with an answer and without one.
 */
using System.Text.Json;
using Backend;
using Engine.Logging;
using Game.Tests.data.player;
using Qel;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.online.PlayFab;

public sealed class PlayFabTitleNewTests
{
    /// <summary>
    /// Items gives this one time to its news, so two listings of the same text hold equal items and
    /// a difference comes from what the test changes.
    /// </summary>
    private static readonly DateTime Day = new(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Serialises the metadata as the JSON text of a news body, so a case sets just the type or pin
    /// it is about.
    /// </summary>
    internal static string Body(string type, bool pin = false, string description = "", string url = "") =>
        JsonSerializer.Serialize(new { FacebookUrl = url, IconName = "event", Description = description, Type = type, Pin = pin });

    /// <summary>Items written "ID=title:TYPE"; the type "!bad" gives a body of plain text.</summary>
    private static Dictionary<string, TitleNew> Items(string listing) =>
        listing.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(part =>
        {
            // A=a:DEV splits into id A, title a and type DEV; A=a has no colon and falls back to
            // MAIN.
            var (id, rest) = (part[..part.IndexOf('=')], part[(part.IndexOf('=') + 1)..]);
            var (title, type) = rest.Contains(':') ? (rest[..rest.IndexOf(':')], rest[(rest.IndexOf(':') + 1)..]) : (rest, "MAIN");
            return new TitleNew { NewsID = id, Title = title, Timestamp = Day, Body = type == "!bad" ? "Find what the old house hides" : Body(type) };
        }).ToDictionary(n => n.NewsID);

    private static string Listing(TitleNewsContainer copy) => string.Join(" ", copy.News.Values.OrderBy(n => n.NewsID).Select(n => n.NewsID + "=" + n.Title));

    /// <summary>New ids raise the notice, changed items are replaced quietly, withdrawn, developers' and unreadable ones leave the copy.</summary>
    [Theory]
    [InlineData(null, "A=a:MAIN B=b:DEV", "A=a", true, true)]
    [InlineData("A=a", "A=a2:MAIN", "A=a2", false, true)]
    [InlineData("A=a B=b", "A=a:MAIN", "A=a", false, true)]
    [InlineData("A=a", "A=a:MAIN", "A=a", false, false)]
    [InlineData("A=a", "A=a:DEV", "", false, true)]
    [InlineData("", "A=a:!bad C=c:MAIN", "C=c", true, true)]
    [InlineData("A=a", "A=a:!bad", "", false, true)]
    [InlineData(null, "", "", false, true)]
    public void The_device_copy_follows_the_players_items_of_the_backend(string? stored, string served, string kept, bool notice, bool save)
    {
        // Null means no copy was stored, unlike an empty one: even with no items served the merge
        // then asks for a save.
        var copy = stored is null ? null : new TitleNewsContainer { News = Items(stored) };

        var (merged, raise, saved) = PlayFabTitleNew.Merge(copy, Items(served));

        // The notice depends on new ids: a title going from a to a2 saves without it, while C on
        // an empty copy raises it. Identical items do neither.
        Assert.Equal((kept, notice, save), (Listing(merged), raise, saved));
    }

    [Fact]
    public void A_changed_time_alone_updates_the_copy_without_the_notice()
    {
        var copy = new TitleNewsContainer { News = Items("A=a") };
        // A second call builds separate objects, so moving the time here leaves the stored copy as
        // it was.
        var later = Items("A=a");
        later["A"].Timestamp = Day.AddHours(1);

        var (merged, raise, save) = PlayFabTitleNew.Merge(copy, later);

        Assert.Equal((Day.AddHours(1), false, true), (merged.News["A"].Timestamp, raise, save));
    }

    /// <summary>Only a JSON object is metadata; anything else gives none and says why.</summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("Find what the old house hides", null)]
    [InlineData("[1,2]", null)]
    [InlineData("null", null)]
    [InlineData("{\"Type\":", null)]
    [InlineData("{\"Type\":\"MAIN\",\"Pin\":true}", "MAIN True")]
    [InlineData("{\"type\":\"DEV\"}", "DEV False")]
    public void A_body_reads_as_metadata_only_when_it_is_a_json_object(string body, string? read)
    {
        var metadata = new TitleNew { Body = body }.ReadMetadata(out var problem);

        // The property name matches in lower case too and a missing Pin reads as False, hence "DEV
        // False" from a body with just a type.
        Assert.Equal(read, metadata is null ? null : metadata.Type + " " + metadata.Pin);
        // A body gives either metadata or a problem, not both; the text null is valid JSON but
        // still counts as a problem.
        Assert.Equal(metadata is null, problem is not null);
    }

    [Fact]
    public async Task A_load_keeps_the_players_news_raises_the_notice_once_and_skips_a_broken_item_with_a_log_line()
    {
        var news = new List<TitleNewsItem>
        {
            new("A", Day, "Winter lights", Body("MAIN")),
            new("B", Day, "Test notes", Body("DEV")),
            new("C", Day.AddDays(1), "Broken", "Find what the old house hides"),
            new("D", Day.AddDays(2), "New chapter", Body("MAIN", pin: true)),
        };
        using var backend = new BackendFixture(new BackendTitle(new Dictionary<string, string>(), news));
        var player = new PlayerDataFixture();
        var notice = new Notices();
        var titleNew = new PlayFabTitleNew(() => backend.Backend) { LocalData = () => player.Hub.LocalData, Notice = () => notice };
        await backend.Authen.LoginOrCreateWithDeviceId(null);
        using var log = Log.Capture();
        int called = 0;

        await titleNew.OnLoadingTitleNewsAsync(() => called++);
        // The second load finds A and D in the saved copy, so there is no new id and the notice
        // stays at the single 1, while the callback runs again.
        await titleNew.OnLoadingTitleNewsAsync(() => called++);

        Assert.Equal("A,D", string.Join(",", titleNew.TitleNews.Keys.Order()));
        Assert.Equal([1], notice.Values);
        Assert.Equal(2, called);
        Assert.Equal("A,D", string.Join(",", (await player.Hub.LocalData.LoadAsync<TitleNewsContainer>(LocalDataKey.TitleNewContainer))!.News.Keys.Order()));
        // C never enters the copy, so both loads meet it as unreadable and log it: two loads, two
        // lines.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("C") && e.Contains("not metadata")));
    }

    /// <summary>Signed out or answered with an error, the device copy is served as it is, and no notice rises; without one an empty copy is saved.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public async Task Without_the_backends_answer_the_device_copy_is_served(bool signedInButFailing, bool hasCopy)
    {
        using var backend = new BackendFixture(new BackendTitle(new Dictionary<string, string>(), [new TitleNewsItem("X", Day, "Fresh", Body("MAIN"))]));
        var player = new PlayerDataFixture();
        if (hasCopy) await player.Hub.LocalData.SaveAsync(LocalDataKey.TitleNewContainer, new TitleNewsContainer { News = Items("A=a") });
        if (signedInButFailing)
        {
            // Signing in lets the load reach the news call, which then times out and logs an
            // error; signed out, the load logs a warning instead.
            await backend.Authen.LoginOrCreateWithDeviceId(null);
            backend.Backend.Fail(nameof(backend.Backend.GetTitleNewsAsync), Game.Tests.PlatformBackend.FaultInjectingGameBackend.Timeout);
        }
        var notice = new Notices();
        var titleNew = new PlayFabTitleNew(() => backend.Backend) { LocalData = () => player.Hub.LocalData, Notice = () => notice };
        using var log = Log.Capture();

        await titleNew.OnLoadingTitleNewsAsync(null);

        Assert.Equal(hasCopy ? "A" : "", string.Join(",", titleNew.TitleNews.Keys));
        Assert.Empty(notice.Values);
        // Read straight from the device: a copy is there even where the test saved none.
        Assert.NotNull(await player.Hub.LocalData.LoadAsync<TitleNewsContainer>(LocalDataKey.TitleNewContainer));
        Assert.Equal(signedInButFailing ? 1 : 0, log.Errors.Count());
        Assert.Equal(!signedInButFailing, log.Warnings.Contains("Cannot load remote Titlew News, Reuse Local Data"));
    }

    internal sealed class Notices : ITitleNewsNotice
    {
        public List<int> Values { get; } = new();

        /// <summary>
        /// Keeps the values in order, so a notice raised twice would show as a second entry.
        /// </summary>
        public void SetTitleNews(int value) => Values.Add(value);
    }
}

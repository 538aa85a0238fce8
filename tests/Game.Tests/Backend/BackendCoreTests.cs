/*
 * Runs BackendCore directly over an in-memory store with a fixed clock, checking login permission,
 * two friend functions, translated news and refused function calls. Apart from the login test,
 * each test logs in first, because the later calls need the session ticket and the friend rows
 * need the player's id. Failures are compared by error name, where null means success.
 */
using System.Text.Json.Nodes;
using Backend;

namespace Game.Tests.Backend;

/// <summary>The core's own rules that no client can arrange: the developer switch and the server functions over their tables.</summary>
public sealed class BackendCoreTests : IDisposable
{
    /// <summary>
    /// The core takes its clock as a delegate; returning this constant keeps day numbers and news
    /// ages the same on every run.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
    private static readonly InfoRequestParameters None = new();
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own store and disposes it afterwards.
    /// </summary>
    private readonly SqliteBackendStore _store = SqliteBackendStore.OpenInMemory();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// Only the custom id kind depends on the option: the device login passes with it off.
    /// </summary>
    [Theory]
    [InlineData(false, LoginKind.CustomId, "NotAllowed")]
    [InlineData(true, LoginKind.CustomId, null)]
    [InlineData(false, LoginKind.AndroidDeviceId, null)]
    public void A_custom_id_login_needs_the_developer_setting(bool allow, LoginKind kind, string? error)
    {
        var core = new BackendCore(_store, () => Now, new BackendOptions { AllowCustomIdLogin = allow });

        Assert.Equal(error, core.Login(new LoginRequest(kind, "dev-1", true, None)).Error?.Name);
    }

    [Fact]
    public void The_friend_info_and_activity_functions_answer_from_todays_friendships_and_gifts()
    {
        var core = new BackendCore(_store, () => Now);
        var me = core.Login(new LoginRequest(LoginKind.AndroidDeviceId, "me", true, None)).Value!;
        int today = BackendCore.DayNumber(Now);
        // An unaccepted friendship towards the player is what raises the invitation notice.
        _store.SetFriendship("P2", me.PlayFabId, accepted: false, since: 0);
        // The gifts differ in one respect each: P3 is unclaimed, P4 claimed, P5 from the day
        // before and so in neither answer, and P6 is the receiver instead of the sender.
        _store.AddGift(new StoredGift("P3", me.PlayFabId, today, Claimed: false));
        _store.AddGift(new StoredGift("P4", me.PlayFabId, today, Claimed: true));
        _store.AddGift(new StoredGift("P5", me.PlayFabId, today - 1, Claimed: false));
        _store.AddGift(new StoredGift(me.PlayFabId, "P6", today, Claimed: true));

        var info = Call(core, me.SessionTicket, "getPlayerFriendInfoRequest");
        var activity = Call(core, me.SessionTicket, "getUserActivityRequest");

        // The answers are compared as whole strings, so key spelling and order count too. The
        // friend info lists only the unclaimed sender P3, while the activity lists P3 and P4; both
        // count one claim.
        Assert.Equal(
            $$"""{"NoticeInvitionRecieved":true,"NoticeEnergyRecieved":true,"LstFriendSentEnergy":["P6"],"LstFriendRecievedEnergy":["P3"],"TotalEneryClaim":1,"Day":{{today}},"currentPlayerID":"{{me.PlayFabId}}"}""",
            info);
        Assert.Equal($$"""{"CurrentDay":{{today}},"TotalEnergyClaim":1,"PlayfabIDsSender":["P3","P4"],"PlayfabIDsClaimer":["P6"]}""", activity);
    }

    /// <summary>A profile reads the news in its language where they are translated, else as written, newest first either way.</summary>
    [Theory]
    [InlineData("vi", "Tin mới|Second")]
    [InlineData("en", "New|Second")]
    [InlineData("", "New|Second")]
    public void The_news_are_read_in_the_profile_s_language(string language, string titles)
    {
        // Listed oldest first, so the expected order shows that the core sorts by time.
        var news = new TitleNewsItem[]
        {
            new("second", Now.AddDays(-2), "Second", "{}"),
            new("new", Now.AddDays(-1), "New", "{}"),
        };
        // The translation is matched by its id "new". "second" has none and falls back to the text
        // as written.
        var title = new BackendTitle(new Dictionary<string, string>(), news)
        {
            TranslatedNews = new Dictionary<string, IReadOnlyList<TitleNewsItem>> { ["vi"] = [new("new", DateTime.MinValue, "Tin mới", "{}")] },
        };
        var core = new BackendCore(_store, () => Now, title: title);
        var me = core.Login(new LoginRequest(LoginKind.AndroidDeviceId, "me", true, None)).Value!;
        // The empty row leaves the profile's language unset.
        if (language.Length > 0) Assert.Null(core.SetProfileLanguage(me.SessionTicket, new SetProfileLanguageRequest(language)).Error);

        var read = core.GetTitleNews(me.SessionTicket, 10).Value!.News;

        Assert.Equal(titles, string.Join("|", read.Select(n => n.Title)));
        // The translated item carries DateTime.MinValue, so this holds only if the time comes from
        // the item as written.
        Assert.Equal(Now.AddDays(-1), read[0].Timestamp);
    }

    /// <summary>
    /// "[1]" is valid JSON but an array, and "{" does not parse; both give the same error.
    /// </summary>
    [Theory]
    [InlineData("noSuchFunction", "{}", "CloudScriptNotFound")]
    [InlineData("getUserActivityRequest", "[1]", "InvalidParams")]
    [InlineData("getUserActivityRequest", "{", "InvalidParams")]
    public void A_function_call_that_names_nothing_served_or_sends_no_object_is_refused(string name, string parameter, string error)
    {
        var core = new BackendCore(_store, () => Now);
        var me = core.Login(new LoginRequest(LoginKind.AndroidDeviceId, "me", true, None)).Value!;

        Assert.Equal(error, core.ExecuteCloudScript(me.SessionTicket, new ExecuteCloudScriptRequest(name, parameter)).Error?.Name);
    }

    /// <summary>
    /// For calls expected to succeed: a refused one has no result to read and fails the test here.
    /// </summary>
    private static string Call(BackendCore core, string ticket, string function)
    {
        var parameter = new JsonObject { ["FunctionName"] = function }.ToJsonString();
        return core.ExecuteCloudScript(ticket, new ExecuteCloudScriptRequest(function, parameter)).Value!.FunctionResult!;
    }
}

/*
 * Checks the backend contract purely through clients: logins, user data, linked credentials, time,
 * profiles, leaderboards and clubs. A derived class supplies NewClient, and the test runner runs
 * the inherited tests on a new instance for each case, so Now starts at the same moment each time.
 * Clients share the accounts but hold separate sessions, which is why many tests log in with a
 * second client to see what was stored. Accounts are set up through Device or PlayerAsync, and
 * time passes only when a test moves Now.
 */
using Backend;
using Platform.Backend;

namespace Game.Tests.PlatformBackend;

/// <summary>
/// What every implementation of the backend contract answers. A derived class supplies clients (each
/// one player's connection) on one shared backend whose clock is <see cref="Now"/>.
/// </summary>
public abstract partial class GameBackendContractTests
{
    /// <summary>
    /// Asks for every part of the login payload, so tests that log in with it can read account info
    /// and user data directly.
    /// </summary>
    private static readonly InfoRequestParameters All = new(GetTitleData: true, GetUserAccountInfo: true, GetUserData: true);

    /// <summary>
    /// A fixed UTC start lets tests expect exact times. The backend has to read this property at
    /// each request, because tests move it after their clients are made.
    /// </summary>
    protected DateTime Now { get; set; } = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>Another client on the same backend (custom-id logins allowed).</summary>
    protected abstract IGameBackend NewClient();

    /// <summary>
    /// With create false, an id no account has is refused as AccountNotFound, so such a login also
    /// proves that the account already existed. A null info asks for all parts.
    /// </summary>
    private static LoginRequest Device(string id, bool create, InfoRequestParameters? info = null) => new(LoginKind.AndroidDeviceId, id, create, info ?? All);

    /// <summary>
    /// The create flag only permits a new account: with an existing one, the login finds it and
    /// newlyCreated stays false. Only the last row, with neither account nor permission, is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, null)]
    [InlineData(true, true, false, null)]
    [InlineData(true, false, false, null)]
    [InlineData(false, false, false, "AccountNotFound")]
    public async Task A_login_finds_or_makes_the_account_as_asked(bool existing, bool create, bool newlyCreated, string? error)
    {
        var client = NewClient();
        if (existing)
        {
            // Another client makes the account, so the client under test has no session before its
            // own login.
            Assert.True((await NewClient().LoginAsync(Device("device-1", true))).IsSuccess);
            Now = Now.AddHours(2);
        }

        var answer = await client.LoginAsync(Device("device-1", create));

        Assert.Equal(error, answer.Error?.Name);
        Assert.Equal(error is null, client.IsLoggedIn);
        // A refused login carries no value, so the checks on the payload below must not run.
        if (error is not null)
        {
            Assert.Equal("account not found", answer.Error!.Message);
            return;
        }
        var login = answer.Value!;
        Assert.Equal(newlyCreated, login.NewlyCreated);
        Assert.Equal(login.PlayFabId, client.PlayFabId);
        Assert.Equal("device-1", login.InfoResultPayload.AccountInfo!.AndroidDeviceId);
        // The answer names the login before this one. An account made at 10:00 and entered again
        // at 12:00 reports 10:00, while a new account has no earlier login and reports null.
        Assert.Equal(existing ? Now.AddHours(-2) : null, login.LastLoginTime);
        Assert.Equal(existing ? Now.AddHours(-2) : Now, login.InfoResultPayload.AccountInfo.Created);
    }

    /// <summary>
    /// Each row sets at most one flag, so a part that comes back unasked shows up in the other
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public async Task A_login_answers_only_the_parts_its_info_flags_ask_for(bool titleData, bool accountInfo, bool userData)
    {
        var client = NewClient();
        await client.LoginAsync(Device("d", true));
        // The key is stored first, so its absence from the payload can only come from the flag and
        // not from missing data.
        await client.UpdateUserDataAsync(new UpdateUserDataRequest(new Dictionary<string, string> { ["Mail"] = "{}" }));

        var payload = (await NewClient().LoginAsync(Device("d", false, new InfoRequestParameters(titleData, accountInfo, userData)))).Value!.InfoResultPayload;

        Assert.Equal(titleData, payload.TitleData is not null);
        Assert.Equal(accountInfo, payload.AccountInfo is not null);
        // Title data and account info must be null when not asked for. For user data only the key
        // is looked up, so an empty dictionary would pass as well as null.
        Assert.Equal(userData ? "{}" : null, payload.UserData?.GetValueOrDefault("Mail"));
    }

    [Fact]
    public async Task Two_players_see_only_their_own_data_and_calls_without_a_session_are_refused()
    {
        // The third client never logs in and stands for a call without a session.
        var (a, b, none) = (NewClient(), NewClient(), NewClient());
        await a.LoginAsync(Device("a", true));
        await b.LoginAsync(Device("b", true));
        Assert.NotEqual(a.PlayFabId, b.PlayFabId);

        var first = await a.UpdateUserDataAsync(new UpdateUserDataRequest(new Dictionary<string, string> { ["Properties"] = "{\"Coin\":1}", ["Map"] = "[]" }));
        var second = await a.UpdateUserDataAsync(new UpdateUserDataRequest(new Dictionary<string, string> { ["Properties"] = "{\"Coin\":2}" }));

        // Each write raises the version, even one that only replaces a key already there.
        Assert.True(second.Value!.DataVersion > first.Value!.DataVersion);
        // A key that was asked for but has no value, here Club, is left out of the answer instead
        // of coming back empty.
        var own = (await a.GetUserDataAsync(new GetUserDataRequest(["Properties", "Club"]))).Value!;
        Assert.Equal(new Dictionary<string, string> { ["Properties"] = "{\"Coin\":2}" }, own.Data);
        Assert.Empty((await b.GetUserDataAsync(new GetUserDataRequest())).Value!.Data);
        Assert.Equal("NotAuthenticated", (await none.GetUserDataAsync(new GetUserDataRequest())).Error?.Name);
        Assert.Equal("NotAuthenticated", (await none.GetTimeAsync()).Error?.Name);
    }

    /// <summary>
    /// The lower-case "club" is refused like "Club", so a change of case does not get round the
    /// rule.
    /// </summary>
    [Theory]
    [InlineData("Friends")]
    [InlineData("Community")]
    [InlineData("CoinContest")]
    [InlineData("Club")]
    [InlineData("club")]
    public async Task Client_writes_to_server_owned_keys_are_refused_whole(string key)
    {
        var client = NewClient();
        await client.LoginAsync(Device("d", true));

        // Mail alone would be accepted. Sending it together with the refused key shows that
        // nothing of a mixed write is stored.
        var answer = await client.UpdateUserDataAsync(new UpdateUserDataRequest(new Dictionary<string, string> { ["Mail"] = "{}", [key] = "{\"x\":1}" }));

        Assert.Equal("NotAllowed", answer.Error?.Name);
        Assert.Empty((await client.GetUserDataAsync(new GetUserDataRequest())).Value!.Data);
    }

    /// <summary>
    /// There are separate limits on key count and total size: 65 keys of 10 characters fail
    /// although they hold only 650 in all, while 20 keys pass at 3,000 each (60,000) and fail at
    /// 4,000 each (80,000).
    /// </summary>
    [Theory]
    [InlineData(300_000, 1, "DataLengthExceeded")]
    [InlineData(10, 65, "DataLengthExceeded")]
    [InlineData(3_000, 20, null)]
    [InlineData(4_000, 20, "DataLengthExceeded")]
    public async Task Values_and_key_counts_are_capped_well_above_a_full_save(int valueChars, int keys, string? error)
    {
        var client = NewClient();
        await client.LoginAsync(Device("d", true));
        var data = Enumerable.Range(0, keys).ToDictionary(i => $"Key{i}", _ => new string('x', valueChars));

        Assert.Equal(error, (await client.UpdateUserDataAsync(new UpdateUserDataRequest(data))).Error?.Name);
    }

    [Fact]
    public async Task Links_find_the_account_again_and_answer_1011_and_1012_for_conflicts()
    {
        var (a, b) = (NewClient(), NewClient());
        await a.LoginAsync(Device("a", true));
        await b.LoginAsync(Device("b", true));

        Assert.True((await a.LinkAsync(new LinkRequest(LoginKind.Google, "google-a"))).IsSuccess);
        // Linking the same id to the same account again succeeds, so a client may repeat a link
        // whose answer it missed.
        Assert.True((await a.LinkAsync(new LinkRequest(LoginKind.Google, "google-a"))).IsSuccess);
        // Code 1011 means this account already has another id of that kind; 1012 below means the
        // id already belongs to another account.
        Assert.Equal(1011, (await a.LinkAsync(new LinkRequest(LoginKind.Google, "google-other"))).Error?.Code);
        Assert.Equal(1012, (await b.LinkAsync(new LinkRequest(LoginKind.Google, "google-a"))).Error?.Code);

        var byGoogle = NewClient();
        // The login may not create an account, so success proves that the link led to the existing
        // one.
        var login = (await byGoogle.LoginAsync(new LoginRequest(LoginKind.Google, "google-a", false, All))).Value!;
        Assert.Equal(a.PlayFabId, login.PlayFabId);
        // The device id is kept hashed: a login by another credential cannot report it.
        Assert.Equal((null, "google-a"), (login.InfoResultPayload.AccountInfo!.AndroidDeviceId, login.InfoResultPayload.AccountInfo.GoogleId));
    }

    [Fact]
    public async Task An_unlink_removes_the_credential_ends_the_session_and_keeps_the_account()
    {
        var client = NewClient();
        await client.LoginAsync(Device("a", true));
        // The Apple link is the second way in. Without it the account could not be reached after
        // the device is unlinked, and its data could not be checked.
        await client.LinkAsync(new LinkRequest(LoginKind.Apple, "apple-a"));
        await client.UpdateUserDataAsync(new UpdateUserDataRequest(new Dictionary<string, string> { ["Mail"] = "{}" }));

        // A refused unlink leaves the session open; the unlink that follows depends on it.
        Assert.Equal("AccountNotLinked", (await client.UnlinkAsync(new UnlinkRequest(LoginKind.AndroidDeviceId, "someone-else"))).Error?.Name);
        Assert.True((await client.UnlinkAsync(new UnlinkRequest(LoginKind.AndroidDeviceId, "a"))).IsSuccess);

        Assert.False(client.IsLoggedIn);
        // Creation is off here. Otherwise the login would quietly make a fresh account and hide
        // that the credential is gone.
        Assert.Equal("AccountNotFound", (await NewClient().LoginAsync(Device("a", false))).Error?.Name);
        var apple = NewClient();
        var again = (await apple.LoginAsync(new LoginRequest(LoginKind.Apple, "apple-a", false, All))).Value!;
        Assert.Equal("{}", again.InfoResultPayload.UserData!["Mail"]);
    }

    [Fact]
    public async Task The_server_time_is_the_backends_clock_and_a_session_expires()
    {
        var client = NewClient();
        await client.LoginAsync(Device("d", true));
        // Five minutes leave the session alive and a further two days end it, so the test only
        // places the session's lifetime between those bounds.
        Now = Now.AddMinutes(5);

        Assert.Equal(Now, (await client.GetTimeAsync()).Value!.Time);
        Now = Now.AddDays(2);
        Assert.Equal("NotAuthenticated", (await client.GetTimeAsync()).Error?.Name);
    }

    [Fact]
    public async Task Outside_text_is_data_never_sql()
    {
        const string hostile = "x'); DROP TABLE accounts; --";
        var client = NewClient();
        Assert.True((await client.LoginAsync(Device(hostile, true))).IsSuccess);
        // The first 20 characters, "x'); DROP TABLE acco", still hold the quote and the bracket,
        // so the device id, the key and the value all carry text that would break a
        // pasted-together statement.
        await client.UpdateUserDataAsync(new UpdateUserDataRequest(new Dictionary<string, string> { [hostile[..20]] = hostile }));

        // Finding the account again without creating it shows that the table survived and that the
        // id was stored unchanged.
        var again = (await NewClient().LoginAsync(Device(hostile, false))).Value!;
        Assert.Equal(hostile, again.InfoResultPayload.UserData![hostile[..20]]);
    }

    [Fact]
    public async Task Profile_language_display_name_and_statistics_are_kept_and_checked()
    {
        var client = NewClient();
        await client.LoginAsync(Device("d", true));

        // A new account answers an empty language, not null.
        Assert.Equal("", (await client.GetProfileAsync()).Value!.Language);
        Assert.True((await client.SetProfileLanguageAsync(new SetProfileLanguageRequest("zh-Hant"))).IsSuccess);
        Assert.Equal("zh-Hant", (await client.GetProfileAsync()).Value!.Language);
        Assert.Equal("InvalidParams", (await client.SetProfileLanguageAsync(new SetProfileLanguageRequest("en'; --"))).Error?.Name);
        Assert.True((await client.UpdateDisplayNameAsync(new UpdateDisplayNameRequest("Mina*VN"))).IsSuccess);
        Assert.Equal("InvalidParams", (await client.UpdateDisplayNameAsync(new UpdateDisplayNameRequest("ab"))).Error?.Name);
        // This read comes after the refused two-character name and shows that the earlier one was
        // kept.
        Assert.Equal("Mina*VN", (await client.GetProfileAsync()).Value!.DisplayName);
        Assert.True((await client.UpdatePlayerStatisticsAsync(new UpdatePlayerStatisticsRequest([new StatisticUpdate("PlatformStar", 12)]))).IsSuccess);
    }

    /// <summary>
    /// Logs in a player with a name and a star count, checking each step so that a broken setup
    /// fails here and not in a later assertion. Each player needs a device id of their own: a
    /// repeated one would enter the same account and overwrite its name and stars. The login also
    /// sets the player's last login to Now.
    /// </summary>
    private async Task<IGameBackend> PlayerAsync(string device, string displayName, int stars)
    {
        var client = NewClient();
        Assert.True((await client.LoginAsync(Device(device, true))).IsSuccess);
        Assert.True((await client.UpdateDisplayNameAsync(new UpdateDisplayNameRequest(displayName))).IsSuccess);
        Assert.True((await client.UpdatePlayerStatisticsAsync(new UpdatePlayerStatisticsRequest([new StatisticUpdate("PlatformStar", stars)]))).IsSuccess);
        return client;
    }

    [Fact]
    public async Task A_board_ranks_players_highest_first_with_names_countries_and_last_logins()
    {
        var mina = await PlayerAsync("d-mina", "Mina*VN", 30);
        var olek = await PlayerAsync("d-olek", "Olek", 12);
        var june = await PlayerAsync("d-june", "June*PL", 30);
        // Mina and June both have 30 stars, and ties are ordered by id. The backend chooses the
        // ids, so the expected order has to be worked out here.
        var tied = new[] { mina.PlayFabId, june.PlayFabId }.Order(StringComparer.Ordinal).ToArray();

        var board = (await olek.GetLeaderboardAsync(new GetLeaderboardRequest("PlatformStar", 0, 100))).Value!.Leaderboard;
        // A count of one around the player gives just their own entry, at its place on the full
        // board: 2, not 0.
        var own = (await olek.GetLeaderboardAroundPlayerAsync(new GetLeaderboardAroundPlayerRequest("PlatformStar", 1))).Value!.Leaderboard;
        // Starting at 1 with one entry gives the second player, whose position also counts from
        // the top of the board and not of the page.
        var page = (await olek.GetLeaderboardAsync(new GetLeaderboardRequest("PlatformStar", 1, 1))).Value!.Leaderboard;

        // Tied players still get different positions, 0 and 1, and the next one gets 2.
        Assert.Equal([(tied[0], 30, 0), (tied[1], 30, 1), (olek.PlayFabId, 12, 2)], board.Select(e => (e.PlayFabId, e.StatValue, e.Position)));
        // The country comes from the ending of the display name, "*VN" giving VN. Olek has no such
        // ending and gets an empty list, while the name itself is answered with its ending.
        Assert.Equal(["VN"], board.Single(e => e.PlayFabId == mina.PlayFabId).Profile.Locations.Select(l => l.CountryCode));
        Assert.Empty(board.Single(e => e.PlayFabId == olek.PlayFabId).Profile.Locations);
        Assert.Equal("June*PL", board.Single(e => e.PlayFabId == june.PlayFabId).DisplayName);
        Assert.All(board, e => Assert.Equal(Now, e.Profile.LastLogin));
        Assert.Equal([(olek.PlayFabId, 2)], own.Select(e => (e.PlayFabId, e.Position)));
        Assert.Equal([(tied[1], 1)], page.Select(e => (e.PlayFabId, e.Position)));
    }

    /// <summary>
    /// Counts of 0 and 101 lie just outside the allowed range of 1 to 100. The statistic in those
    /// rows is a known one, so writing it still works; the other names are refused for reading and
    /// writing alike.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", 10, "InvalidParams", false)]
    [InlineData("PlatformStar", 0, "InvalidParams", true)]
    [InlineData("PlatformStar", 101, "InvalidParams", true)]
    [InlineData("CoinContest60001", 10, "InvalidParams", false)]
    [InlineData("Bug99999", 10, "InvalidParams", false)]
    public async Task Boards_are_read_by_known_names_up_to_a_hundred_entries(string statistic, int count, string? error, bool writable)
    {
        var client = NewClient();
        await client.LoginAsync(Device("d", true));

        var answer = await client.GetLeaderboardAsync(new GetLeaderboardRequest(statistic, 0, count));

        Assert.Equal(error, answer.Error?.Name);
        Assert.Equal(writable, (await client.UpdatePlayerStatisticsAsync(new UpdatePlayerStatisticsRequest([new StatisticUpdate(statistic, 5)]))).IsSuccess);
    }

    [Fact]
    public async Task A_player_without_a_value_is_not_on_the_board_around_them()
    {
        var client = NewClient();
        await client.LoginAsync(Device("d", true));

        // Having no value is an ordinary state answered with an empty board, whereas asking around
        // an id no account has is an error.
        var around = await client.GetLeaderboardAroundPlayerAsync(new GetLeaderboardAroundPlayerRequest("Global", 1));

        Assert.Empty(around.Value!.Leaderboard);
        Assert.Equal("AccountNotFound", (await client.GetLeaderboardAroundPlayerAsync(new GetLeaderboardAroundPlayerRequest("Global", 3, "0123456789ABCDEF"))).Error?.Name);
    }

    /// <summary>
    /// The defaults form a club that is accepted, so a test passes only the facts it wants to vary.
    /// The keys must keep their spelling, as the function reads them by name.
    /// </summary>
    private static ExecuteCloudScriptRequest CreateGuild(string name, string intro = "We find things", int type = 0, int chapter = 3) =>
        new("createGuild", new System.Text.Json.Nodes.JsonObject
        {
            ["AvartarClub"] = 1, ["ClubName"] = name, ["ClubIntro"] = intro, ["ClubType"] = type, ["ChapterRequire"] = chapter,
        }.ToJsonString());

    /// <summary>
    /// A refused club is not a backend error: the call succeeds and Result holds some text other
    /// than "success". A real backend error has no value and throws here.
    /// </summary>
    private static string Result(BackendResult<ExecuteCloudScriptResult> answer) =>
        System.Text.Json.Nodes.JsonNode.Parse(answer.Value!.FunctionResult!)!["Result"]!.GetValue<string>();

    [Fact]
    public async Task A_club_made_by_createGuild_lists_its_owner_who_reads_it_as_the_Club_key()
    {
        var owner = NewClient();
        await owner.LoginAsync(Device("d-owner", true));
        var other = NewClient();
        await other.LoginAsync(Device("d-other", true));

        Assert.Equal("success", Result(await owner.ExecuteCloudScriptAsync(CreateGuild("Lamplighters"))));
        // The owner never wrote this key, and a client may not; createGuild put it there. The
        // ClubId inside is also the id of the shared group that holds the club's data.
        var club = (await owner.GetUserDataAsync(new GetUserDataRequest(["Club"]))).Value!.Data["Club"];
        var clubId = System.Text.Json.Nodes.JsonNode.Parse(club)!["ClubId"]!.GetValue<string>();
        // The reader is not a member, so a club's members and data are open to other logged-in
        // players.
        var group = (await other.GetSharedGroupDataAsync(new GetSharedGroupDataRequest(clubId, GetMembers: true))).Value!;

        Assert.Equal([owner.PlayFabId], group.Members);
        Assert.Contains("\"Name\":\"Lamplighters\"", group.Data["ClubData"]);
        // An owner cannot make a second club, and the next line shows that names are compared
        // without regard to case.
        Assert.NotEqual("success", Result(await owner.ExecuteCloudScriptAsync(CreateGuild("Second Club"))));
        Assert.NotEqual("success", Result(await other.ExecuteCloudScriptAsync(CreateGuild("LAMPLIGHTERS"))));
        Assert.False((await other.GetUserDataAsync(new GetUserDataRequest(["Club"]))).Value!.Data.ContainsKey("Club"));
        // Even the owner's genuine club text is refused when another client tries to write it into
        // its own data.
        Assert.Equal("NotAllowed", (await other.UpdateUserDataAsync(new UpdateUserDataRequest(new Dictionary<string, string> { ["Club"] = club }))).Error?.Name);
        Assert.Equal("SharedGroupNotFound", (await other.GetSharedGroupDataAsync(new GetSharedGroupDataRequest("nope", true))).Error?.Name);
    }

    /// <summary>
    /// The rows bring, in turn, a two-character name, angle brackets in the name, a line break in
    /// the intro, type 2 and chapter 17.
    /// </summary>
    [Theory]
    [InlineData("ab", "fine", 0, 0)]
    [InlineData("Name<script>", "fine", 0, 0)]
    [InlineData("Fine Name", "line\nbreak", 0, 0)]
    [InlineData("Fine Name", "fine", 2, 0)]
    [InlineData("Fine Name", "fine", 1, 17)]
    public async Task CreateGuild_refuses_a_club_whose_facts_break_the_rules(string name, string intro, int type, int chapter)
    {
        var client = NewClient();
        await client.LoginAsync(Device("d", true));

        Assert.NotEqual("success", Result(await client.ExecuteCloudScriptAsync(CreateGuild(name, intro, type, chapter))));
        // A refused club must leave nothing behind, or the player would seem to belong to a club
        // that was not made.
        Assert.False((await client.GetUserDataAsync(new GetUserDataRequest(["Club"]))).Value!.Data.ContainsKey("Club"));
    }
}

/*
 * Installs shipped players into a temporary folder and reads back what was written, either as JSON
 * saves or through the embedded backend. The install time is passed in, so expected days are
 * worked out from a fixed date and not the machine's clock. The last test covers the check that
 * tells whether a folder already holds a player.
 */
using System.Text.Json.Nodes;
using App;
using App.Demo;

namespace Desktop.Tests.App;

/// <summary>--player: the shipped saved players, installed only into an empty data folder with their times moved to the present.</summary>
public sealed class PlayerSwitchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case starts with its own empty
    /// folder and Dispose removes it.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("player-switch-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Reads a save from the folder's saves directory; it throws if the file is missing or is not a
    /// JSON object.
    /// </summary>
    private JsonObject Save(string file) => JsonNode.Parse(File.ReadAllText(Path.Combine(_data, "saves", file)))!.AsObject();

    [Fact]
    public void The_shipped_players_are_new_chapter2_friends_and_returning_and_others_are_unknown()
    {
        // The whole list is compared in order, so a newly shipped player must be added here.
        Assert.Equal(["chapter2", "events", "friends", "new", "returning"], PlayerSwitch.Names());
        Assert.False(PlayerSwitch.IsKnown("veteran"));
        Assert.False(PlayerSwitch.IsKnown("../returning"));
        Assert.Equal("returning", AppArguments.Parse(["--player", "returning", "--auto-play"]).Player);
    }

    // days between the saving and the install, then the visit and claim days the install stores.
    [Theory]
    [InlineData(0)]
    [InlineData(365)]
    public void Returning_is_always_eight_days_away_in_chapter_2_with_the_daily_week_waiting(int daysLater)
    {
        var now = new DateTime(2026, 1, 1, 15, 0, 0, DateTimeKind.Utc).AddDays(daysLater);
        // Whole days since the Unix epoch, with the 15 hours cut off. 1 January 2026 is day 20454,
        // so the stored days must be 20446; installed 365 days later, they must be 20811.
        int today = (int)(now - DateTime.UnixEpoch).TotalDays;

        Assert.True(PlayerSwitch.Install("returning", _data, now) > 10);

        Assert.Equal(today - 8, (int)Save("WelcomeBackModel.sav")["LastPlayDay"]!);
        Assert.Equal(today - 8, (int)Save("DailyLogin.sav")["LastClaimedUTCDay"]!);
        Assert.Contains("C2_01", Save("QuestModel.sav")["LstCompletedQuests"]!.AsArray().Select(q => (string?)q));
        Assert.Contains("HoldToChangeGroup", Save("TutorialModel.sav")["LstCompletedSteps"]!.AsArray().Select(q => (string?)q));
        // The coins remembered from the last visit must equal those held, compared as text.
        Assert.Equal(Save("PropsModel.sav")["Coin"]!.ToString(), Save("WelcomeBackModel.sav")["LastCoin"]!.ToString());
    }

    /// <summary>The friends' player comes with its friends on the embedded backend, signed in by the folder's install id, the gifts dated the day of the install.</summary>
    [Fact]
    public async Task Friends_is_installed_with_three_friends_an_invitation_and_todays_gifts_on_the_embedded_backend()
    {
        var now = new DateTime(2026, 6, 1, 15, 0, 0, DateTimeKind.Utc);

        PlayerSwitch.Install("friends", _data, now);

        // The backend's clock runs one minute past the install, still on the same day, so the
        // gifts count as today's.
        using var backend = global::Platform.Backend.EmbeddedGameBackend.OpenInFolder(_data, () => now.AddMinutes(1));
        // The login must use the id belonging to this folder, since the friends were installed for
        // that account.
        var id = new global::Qel.PlayFab.PlayFabInstallId(_data).Id;
        Assert.True((await backend.LoginAsync(new global::Backend.LoginRequest(global::Backend.LoginKind.AndroidDeviceId, id, false, new global::Backend.InfoRequestParameters())))
            .IsSuccess);
        var friends = (await backend.GetFriendsListAsync(new global::Backend.GetFriendsListRequest())).Value!.Friends;
        var info = JsonNode.Parse((await backend.ExecuteCloudScriptAsync(new global::Backend.ExecuteCloudScriptRequest("getPlayerFriendInfoRequest", "{}")))
            .Value!.FunctionResult!)!;
        // Sorting makes the order of the friends irrelevant, and Single requires exactly one tag
        // on each. The tag and field spellings are the stored ones and must match exactly.
        Assert.Equal(["confirmed", "confirmed", "confirmed", "recieved"], friends.Select(f => f.Tags.Single()).Order());
        Assert.Equal((3, 2, 0), (info["LstFriendRecievedEnergy"]!.AsArray().Count, info["LstFriendSentEnergy"]!.AsArray().Count, (int)info["TotalEneryClaim"]!));
        Assert.True((bool)info["NoticeInvitionRecieved"]! && (bool)info["NoticeEnergyRecieved"]!);
    }

    [Theory]
    [InlineData("saves/PropsModel.sav")]
    [InlineData("preferences.json")]
    [InlineData("backend.db")]
    public void A_folder_that_holds_a_player_already_is_refused(string existing)
    {
        // The empty folder is checked first, so the later refusal can only come from the file
        // written in between.
        Assert.Null(PlayerSwitch.NotEmpty(_data));
        var path = Path.Combine(_data, existing);
        // Creates the saves folder for the first case; for the other two the directory already
        // exists and nothing changes.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{}");

        Assert.NotNull(PlayerSwitch.NotEmpty(_data));
    }
}

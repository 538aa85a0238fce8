/*
 * Checks the mail box of the player data: when a mail can be claimed, how a claim pays and is
 * recorded, and how personal mails are added, joined and dropped. Each test builds a LiveFixture
 * and sets the hub up, offline or with a backend record, before it changes or reads the box; the
 * validity cases need no setup. Tests that count backend requests take the count after setup, so
 * only their own calls show. Restart gives a second run on the same store, which shows what was
 * really saved.
 */
using Engine.Logging;
using Platform.Backend;
using Qel;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.data.player.Live;

public sealed class MailTests
{
    /// <summary>
    /// The validity cases pass this instant in themselves, and the other tests place the ends of
    /// their mails around it.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Goes through the mail's own formatter, so the cases written with it differ only in time:
    /// At(-1) is 09:00 on the same day.
    /// </summary>
    private static string At(double hours) => EventTimeData.FormatTime(Now.AddHours(hours));

    // case, start time, end time, claimable at Now.
    public static TheoryData<string, string?, string?, bool> Validity => new()
    {
        { "no start, ends later", null, At(5), true },
        { "started an hour ago", At(-1), At(5), true },
        { "starts later", At(2), At(5), false },
        { "starts exactly now: not yet", At(0), At(5), false },
        { "ends exactly now: still valid", At(-1), At(0), true },
        { "ended a second ago", At(-1), EventTimeData.FormatTime(Now.AddSeconds(-1)), false },
        { "end not in the mail's form", At(-1), "2026-03-02 10:00:00", false },
        { "no end", At(-1), null, false },
        { "start not in the mail's form", "yesterday", At(5), false },
    };

    [Theory]
    [MemberData(nameof(Validity))]
    public void A_mail_is_claimable_between_its_start_and_its_end(string name, string? start, string? end, bool claimable)
    {
        var f = new LiveFixture();
        // The start is exclusive and the end inclusive: start < Now <= end. A missing start leaves
        // the mail open from the beginning, while a missing end, or a time in another form,
        // refuses it.
        var mail = new MailData { Id = "S1", StartTime = start, EndTime = end, Reward = "1_10;" };

        Assert.True(claimable == f.Hub.Mail.CanClaimMailAt(mail, Now), name);
    }

    [Fact]
    public async Task Claims_and_personal_mails_made_offline_survive_a_restart()
    {
        // With nobody signed in, nothing may reach the backend. Restart hands the same backend to
        // the second run, so the empty request list at the end covers both runs.
        var backend = new InProcessUserDataBackend { IsSignedIn = false };
        var f = new LiveFixture(backend: backend);
        await f.SetupOffline();

        Assert.True(f.Hub.Mail.CLaimMailReward("S1", "1_100;"));
        f.Hub.Mail.AddPersonalMail("Bug_Leaderboard_PostEvent_60001", "Rank", "Well done", Now.AddDays(100), [new QelItemInfo("2", 5)]);

        // Restart flushes the pending writes first. The new hub shares no memory with the old one,
        // so the claim and the mail it finds come from the store.
        var again = await f.Restart();
        await again.SetupOffline();

        Assert.False(again.Hub.Mail.CanCLaimMailReward("S1"));
        Assert.False(again.Hub.Mail.CLaimMailReward("S1", "1_100;"));
        // Still the 100 of the first claim: the repeated one is refused and pays nothing.
        Assert.Equal(100, again.Hub.Props.Coin);
        var personal = again.Hub.Mail.PersonalMails["Bug_Leaderboard_PostEvent_60001"];
        // The item list is stored in the reward text form, id_quantity; so item 2 with quantity 5
        // becomes "2_5;".
        Assert.Equal("2_5;", personal.Reward);
        Assert.Equal(MailType.Personal, personal.MailType);
        Assert.Equal(EventTimeData.FormatTime(Now.AddDays(100)), personal.EndTime);
        Assert.Empty(backend.Requests);
    }

    [Fact]
    public async Task The_local_and_the_backend_copy_are_joined()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        // An empty reward still records the id as claimed, which gives the device copy an "A"
        // without paying anything.
        f.Hub.Mail.CLaimMailReward("A", "");
        f.Hub.Mail.AddPersonalMail("P1", "t", "m", Now.AddDays(10), [new QelItemInfo("1", 1)]);
        var again = await f.Restart();

        // Shares "A" with the device copy and brings "B" and "P2", which only the backend knows.
        var backend = "{\"Version\":7,\"LstCLaimedMails\":[\"B\",\"A\"],\"PersonalMails\":{\"P2\":{\"Id\":\"P2\",\"MailType\":1,\"Reward\":\"1_2;\",\"EndTime\":\"2026/04/01 00:00:00\"}}}";
        await again.Hub.Setup(new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Mail] = backend });

        // The shared id appears once, and the backend's extra id follows the local one.
        Assert.Equal(new[] { "A", "B" }, again.Hub.Mail.LstCLaimedMails);
        Assert.Equal(new[] { "P1", "P2" }, again.Hub.Mail.PersonalMails.Keys.Order());
        Assert.Equal(7, again.Hub.Mail.Version);
        await again.Hub.Saves.FlushAsync();
        // The joined record must also reach the store, or the next offline start would miss "B".
        var stored = await again.Data.Store.LoadAsync("Mail");
        Assert.Contains("\"B\"", stored);
        Assert.Contains("\"P1\"", stored);
    }

    [Fact]
    public async Task A_claim_records_the_id_raises_the_version_and_pushes_the_mail_key()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        var version = f.Hub.Mail.Version;
        // Counted after setup, so that Skip below leaves only what the claims send.
        var requests = f.Data.InProcess!.Requests.Count;

        Assert.True(f.Hub.Mail.CLaimMailReward("S9", "1_30;2_1;"));
        Assert.False(f.Hub.Mail.CLaimMailReward("S9", "1_30;2_1;"));
        Assert.False(f.Hub.Mail.CLaimMailReward("", "1_30;"));
        // Gives the push started by the claim a chance to run before the requests are looked at.
        await Task.Yield();

        Assert.Equal(version + 1, f.Hub.Mail.Version);
        Assert.Equal(30, f.Hub.Props.Coin);
        // Single proves that the two refused claims, the repeated id and the empty id, send
        // nothing. The one request carries the claim record and the paid wallet together.
        var pushed = f.Data.InProcess.Requests.Skip(requests).Single();
        Assert.Contains("\"Version\":" + (version + 1), pushed["Mail"]);
        Assert.Contains("Properties", pushed.Keys);
    }

    private static string PersonalBox(params (string Id, string End)[] mails) =>
        "{\"Version\":1,\"LstCLaimedMails\":[],\"PersonalMails\":{" +
        string.Join(",", mails.Select(m => $"\"{m.Id}\":{{\"Id\":\"{m.Id}\",\"MailType\":1,\"Reward\":\"1_1;\",\"EndTime\":\"{m.End}\"}}")) + "}}";

    [Fact]
    public async Task A_full_box_drops_mails_ended_30_days_ago_and_keeps_unreadable_ones()
    {
        // 27 mails that are still valid and the three added below make 30, the size at which old
        // mails are dropped.
        var mails = Enumerable.Range(0, 27).Select(i => ($"M{i}", EventTimeData.FormatTime(Now.AddDays(5)))).ToList();
        // One hour past the 30-day limit, while "recent" stays a day inside it.
        mails.Add(("old", EventTimeData.FormatTime(Now.AddDays(-30).AddHours(-1))));
        mails.Add(("recent", EventTimeData.FormatTime(Now.AddDays(-29))));
        mails.Add(("broken", "soon"));
        var f = new LiveFixture();
        using var log = Log.Capture();

        await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Mail] = PersonalBox(mails.ToArray()) });

        var box = f.Hub.Mail.PersonalMails;
        Assert.Equal(29, box.Count);
        Assert.DoesNotContain("old", box.Keys);
        Assert.Contains("recent", box.Keys);
        Assert.Contains("broken", box.Keys);
        // A mail whose end can't be read has no known age, so it stays in the box and an error
        // names it.
        Assert.True(log.Contains("broken", LogLevel.Error));
    }

    [Fact]
    public async Task Fewer_than_30_personal_mails_are_all_kept_however_old()
    {
        // One mail short of 30, so even mails that ended a year ago stay.
        var mails = Enumerable.Range(0, 29).Select(i => ($"M{i}", EventTimeData.FormatTime(Now.AddDays(-365)))).ToArray();
        var f = new LiveFixture();

        await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Mail] = PersonalBox(mails) });

        Assert.Equal(29, f.Hub.Mail.PersonalMails.Count);
    }

    [Fact]
    public async Task Adding_a_personal_mail_twice_keeps_the_first_and_pushes_once()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        var requests = f.Data.InProcess!.Requests.Count;

        // The id is the key: the second call neither replaces the title and reward nor causes
        // another push.
        f.Hub.Mail.AddPersonalMail("P", "first", "m", Now, [new QelItemInfo("1", 1)]);
        f.Hub.Mail.AddPersonalMail("P", "second", "m", Now, [new QelItemInfo("1", 2)]);
        await Task.Yield();

        Assert.Equal("first", f.Hub.Mail.PersonalMails["P"].Title);
        Assert.Equal(requests + 1, f.Data.InProcess.Requests.Count);
    }
}

/*
 * Drives the received-gifts and send-gifts popups through FriendFixture, with the embedded backend
 * answering or a scripted answer in its place. Each test opens the social popup first, since the
 * gift popups work with the friend handler reached through it, then taps a button and lets the
 * requests settle. Results are read from three places: the recorded function calls, the player's
 * energy and daily total, and the ids left in the popup. One gift is worth 5 energy, so the day's
 * 100 allows 20 gifts.
 */
using System.Text.Json.Nodes;
using Qel;
using Qel.Community;
using Qel.PlayerData;
using Tirn.UI;

namespace Game.Tests.social.friends;

/// <summary>The gift popups: claims within the day's 100 energy, the energy saved as the claim answers, and sends in batches of ten a second apart.</summary>
public sealed class EnergyGiftTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each has its own in-memory
    /// database and Dispose releases it afterwards.
    /// </summary>
    private readonly FriendFixture _f = new();

    public void Dispose() => _f.Dispose();

    private UIRecievedEnergyPopup OpenRecieved(List<string> ids)
    {
        _f.Open();
        var popup = _f.Ui.Shown<UIRecievedEnergyPopup>(nameof(UIPopupName.UIRecievedEnergyPopup), new UIRecievedEnergyPopup.Param { ListFriendRecievedEnergy = ids });
        // Opening the social popup makes requests of its own; they are cleared so that the tests
        // count what the gift popup sends.
        _f.Backend.Sent.Clear();
        return popup;
    }

    /// <summary>Claim all takes as many gifts, from the top, as the day's energy left allows.</summary>
    [Theory]
    [InlineData(25, 0, 20)]
    [InlineData(25, 90, 2)]
    [InlineData(3, 95, 1)]
    [InlineData(3, 0, 3)]
    public void Claim_all_asks_for_the_first_gifts_the_days_energy_left_allows(int waiting, int claimedToday, int asked)
    {
        var ids = Enumerable.Range(0, waiting).Select(i => "G" + i).ToList();
        var popup = OpenRecieved(ids);
        // The day's room divided by 5 gives the number asked: at 90 claimed, (100 - 90) / 5 = 2
        // gifts; at 95 it is 1; at 0 it is 20 of the 25 waiting. With 3 waiting and nothing
        // claimed, the list itself is the limit.
        _f.Friends.TotalEnergyClaimdToday = claimedToday;

        _f.Ui.Tap(popup.OnRecivedAllEnergyBtnClick);
        _f.Settle();

        var claim = Assert.Single(_f.Functions("claimEnergyRequest"));
        Assert.Equal(ids.Take(asked), FriendFixture.Ids(claim));
    }

    [Fact]
    public void At_the_daily_limit_a_claim_says_so_and_neither_asks_nor_blocks_the_screen()
    {
        var popup = OpenRecieved(["G1"]);
        _f.Friends.TotalEnergyClaimdToday = 100;

        _f.Ui.Tap(popup.OnRecivedAllEnergyBtnClick);
        // The second claim goes to the handler directly, so the limit has to hold there and not
        // just behind the button. Both may raise the same alert, hence the Distinct below.
        _f.Ui.Tap(() => _f.Friends.RecivedEnergy(["G1"], null));

        Assert.Equal([_f.Text(FriendTexts.ReachedMaxEnergy)], _f.Alerts().Distinct());
        Assert.Empty(_f.Functions());
        Assert.False(_f.WaitingShown);
    }

    /// <summary>The energy is in the wallet, and saved, once the claim answers: closing or quitting before the reward ends loses nothing.</summary>
    [Fact]
    public void A_claim_adds_and_saves_the_energy_as_its_answer_arrives_and_the_reward_only_shows_it()
    {
        var rosa = _f.Friend("rosa", "Rosa", 12, gift: true);
        var minh = _f.Friend("minh", "Minh", 7, gift: true);
        _f.Open();
        int before = PlayerDataHub.Energy.Count;
        var popup = _f.Ui.Shown<UIRecievedEnergyPopup>(nameof(UIPopupName.UIRecievedEnergyPopup),
            new UIRecievedEnergyPopup.Param { ListFriendRecievedEnergy = _f.Friends.ListFriendRecievedEnergy });

        _f.Ui.Tap(popup.OnRecivedAllEnergyBtnClick);
        _f.Settle();

        // Two gifts of 5 each. The energy is checked while the reward popup is still showing,
        // which proves that it does not wait for the reward to close.
        Assert.Equal(before + 10, PlayerDataHub.Energy.Count);
        Assert.Equal(10, _f.Friends.TotalEnergyClaimdToday);
        Assert.Empty(_f.Friends.ListFriendRecievedEnergy);
        Assert.True(popup.txtNoEnergy!.ActiveSelf);
        Assert.Equal(_f.Text(FriendTexts.TotalEnergyToday) + " 10/100", popup.tmpTotalEnergyClaim!.Value);
        // A missing reward popup is read as Hidden, which is not among the accepted states, so the
        // check fails instead of throwing.
        Assert.Contains(_f.Ui.UI.PopupManager!.GetPopup(nameof(UIPopupName.Reward)) is { } reward ? reward.VisibilityState : VisibilityState.Hidden,
            new[] { VisibilityState.Showing, VisibilityState.Shown });
        Assert.Equal(0, _f.Call(rosa, "claimEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(minh.PlayFabId) })["Result"]!.GetValue<int>());
    }

    /// <summary>A claim answer above the ids sent counts the ids sent only; an answer that cannot be read changes nothing.</summary>
    [Theory]
    [InlineData("{\"Result\":7,\"info\":\"claimed\"}", 2)]
    [InlineData("{\"Result\":1,\"info\":\"claimed\"}", 1)]
    [InlineData("not json", 0)]
    [InlineData("{\"Result\":0,\"info\":\"none\"}", 0)]
    public void A_claim_counts_at_most_the_ids_it_sent(string answer, int counted)
    {
        var popup = OpenRecieved(["G1", "G2"]);
        int before = PlayerDataHub.Energy.Count;
        // Scripted after the popup is open, so the calls made while opening still get the
        // backend's real answers.
        _f.Backend.AnswerFunctions(answer);

        _f.Ui.Tap(popup.OnRecivedAllEnergyBtnClick);
        _f.Settle();

        // A Result of 7 for two ids counts as 2: 10 energy is added and no id is left. A Result of
        // 1 adds 5 and leaves one id; an unreadable answer adds 0 and leaves both.
        Assert.Equal(before + 5 * counted, PlayerDataHub.Energy.Count);
        Assert.Equal(5 * counted, _f.Friends.TotalEnergyClaimdToday);
        Assert.Equal(2 - counted, popup._playfabIds.Count);
        Assert.False(_f.WaitingShown);
    }

    /// <summary>Send all: batches of ten a second apart; the result is told once every batch has answered.</summary>
    [Theory]
    [InlineData("{\"Result\":1,\"info\":\"sent\"}", FriendTexts.SendSuccess)]
    [InlineData("{\"Result\":0,\"info\":\"once a day\"}", FriendTexts.SendFail)]
    public void Send_all_goes_in_batches_of_ten_a_second_apart_and_tells_the_result_after_the_last_answer(string answer, string told)
    {
        _f.Open();
        // 26 entries with F3 twice; the popup keeps 25 distinct ids, so F3 is sent to once.
        var ids = Enumerable.Range(0, 25).Select(i => "F" + i).Append("F3").ToList();
        var popup = _f.Ui.Shown<UISentEnergyPopup>(nameof(UIPopupName.UISentEnergyPopup), new UISentEnergyPopup.Param { ListSent = ids });
        Assert.Equal(25, popup._playfabIds.Count);
        _f.Backend.Sent.Clear();
        _f.Backend.AnswerFunctions(answer);

        _f.Ui.Tap(popup.OnSendAllEnergyBtnClick);
        // The first batch leaves at once and the others at about 1 and 2 seconds, so the samples
        // at 0.5 and 1.5 seconds see 1 and 2 batches. The last step brings the third.
        _f.Host.StepSeconds(0.5);
        int afterHalf = _f.Functions("sendEnergyRequest").Count;
        bool toldEarly = _f.Alerts().Count > 0;
        _f.Host.StepSeconds(1);
        int afterOneAndHalf = _f.Functions("sendEnergyRequest").Count;
        _f.Host.StepSeconds(1);
        _f.Settle();

        Assert.Equal((1, 2), (afterHalf, afterOneAndHalf));
        Assert.False(toldEarly);
        Assert.Equal([10, 10, 5], _f.Functions("sendEnergyRequest").Select(r => FriendFixture.Ids(r).Count));
        Assert.Equal([_f.Text(told)], _f.Alerts());
        // Success empties the popup's list, while a refusal keeps all 25 ids.
        Assert.Equal(told == FriendTexts.SendSuccess ? 0 : 25, popup._playfabIds.Count);
    }
}

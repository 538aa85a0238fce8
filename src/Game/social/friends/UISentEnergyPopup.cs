/*
 * Lists the friends who can still get a gift and sends to them through FriendHandler2, either a
 * given set of ids or the whole list in batches. Both routes end in the private SendEnergy, which
 * removes the ids of a successful send, redraws and then reports to its caller's callback. The
 * callback decides what the player is told: the public overload speaks up on failure, while
 * send-all collects the batch results into one message.
 */
using Engine;
using Engine.UI.Scroll;
using Qel.Community;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The friends who have had no gift from the player today: send one, or send to all in batches of
/// ten a second apart; the result is told once every batch has answered.
/// </summary>
public sealed class UISentEnergyPopup : UIPopup
{
    public const int BatchSize = 10;

    public sealed class Param
    {
        public List<string> ListSent = new();
    }

    public RecycledList? _scroll;
    public GameObject? txtNoFriendToSend;

    public List<string> _playfabIds { get; } = new();

    private Param? _param;

    protected override void Awake()
    {
        base.Awake();
        if (IsAlive(_scroll)) _scroll!.BindItem = (row, index) => Bind(row.GetComponent<FriendEnergyItem>(), index);
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as Param;
        _playfabIds.Clear();
        // Duplicates are dropped so that a friend gets one row and one place in the batches.
        if (_param is not null) _playfabIds.AddRange(_param.ListSent.Distinct(StringComparer.Ordinal));
        Redraw();
    }

    public void OnSendAllEnergyBtnClick()
    {
        if (_playfabIds.Count == 0) return;
        // 25 ids make batches of 10, 10 and 5, sent after 0, 1 and 2 seconds. ToList cuts them
        // before the first send, since answers remove ids from _playfabIds and a list must not
        // change while it is being enumerated.
        var batches = _playfabIds.Chunk(BatchSize).ToList();
        // Shared by the batch callbacks and set to the full count before any send, so an early
        // answer cannot bring it to zero while batches remain.
        int left = batches.Count;
        bool allSent = true;
        for (int k = 0; k < batches.Count; k++)
            SendEnergy([.. batches[k]], k, success =>
            {
                // One failed batch turns the final message into the failure text, even if later
                // ones succeed.
                allSent &= success;
                if (--left == 0) FriendTexts.Alert(allSent ? FriendTexts.SendSuccess : FriendTexts.SendFail);
            });
    }

    /// <summary>Sends one gift to each id, <paramref name="t"/> seconds from now.</summary>
    public void SendEnergy(List<string> ids, int t) => SendEnergy(ids, t, success =>
    {
        if (!success) FriendTexts.Alert(FriendTexts.SendFail);
    });

    private void SendEnergy(List<string> ids, int t, Action<bool> answered) => FriendHandler2.Instance?.SendEnergy(ids, t, (sent, success) =>
    {
        // After a failure the ids stay in both lists, so the player can try them again.
        if (success)
            foreach (var id in sent)
            {
                _playfabIds.Remove(id);
                _param?.ListSent.Remove(id);
            }
        // An answer can arrive after the popup is destroyed. The redraw is then skipped, but the
        // callback still runs, or the batch countdown would never reach zero.
        if (!IsDestroyed) Redraw();
        answered(success);
    });

    private void Redraw()
    {
        if (IsAlive(txtNoFriendToSend)) txtNoFriendToSend!.SetActive(_playfabIds.Count == 0);
        if (!IsAlive(_scroll)) return;
        // Assigns the count when it changed, and otherwise refreshes the rows in place.
        if (_scroll!.ItemCount == _playfabIds.Count) _scroll.Refresh();
        else _scroll.ItemCount = _playfabIds.Count;
    }

    private void Bind(FriendEnergyItem? row, int index)
    {
        if (row is null) return;
        var friends = FriendHandler2.Instance?.friendList?.data;
        // Ids without an entry in the friend data get a hidden row; the range test must precede
        // the indexed read.
        if (index < 0 || index >= _playfabIds.Count || friends is null || !friends.LastLoginDay.ContainsKey(_playfabIds[index]))
        {
            row.GameObject.SetActive(false);
            return;
        }
        var id = _playfabIds[index];
        row.ShowSentBoard(friends.DictName.GetValueOrDefault(id), friends.DictStar.GetValueOrDefault(id), id, this);
    }
}

using Engine;
using Engine.UI;
using Engine.UI.Scroll;
using Tirn.Utils;

namespace Qel.Community;

/// <summary>What the three list tabs share: a recycled list of player rows over the tab's record, its empty panel and counter.</summary>
public abstract class FriendListTab<T> : ManualSingletonMono<T> where T : FriendListTab<T>
{
    public RecycledList? _scroll;
    public GameObject? textNoFriend;
    public Text? counter;

    public PlayerInfo data { get; set; } = new();

    protected abstract string CounterKey { get; }

    protected abstract IReadOnlyList<string> Ids { get; }

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyRequested || !IsAlive(_scroll)) return;
        _scroll!.BindItem = (row, index) => Bind(row.GetComponent<FriendItemHandler2>(), index);
    }

    /// <summary>Clears the rows and takes the record.</summary>
    public virtual void Setup(PlayerInfo info)
    {
        data = info;
        if (IsAlive(_scroll)) _scroll!.ItemCount = 0;
    }

    /// <summary>Builds the list over <see cref="Ids"/>: the counter, the empty panel, the rows.</summary>
    public virtual void ShowFriendItemHandler()
    {
        SetCounter(0);
        bool any = data.DictName.Count > 0;
        if (IsAlive(textNoFriend)) textNoFriend!.SetActive(!any);
        if (!IsAlive(_scroll)) return;
        if (_scroll!.ItemCount == Ids.Count) _scroll.Refresh();
        else _scroll.ItemCount = Ids.Count;
        if (any) SetCounter(data.DictName.Count);
    }

    /// <summary>After an operation: the counter and the list show what is left.</summary>
    protected void Recount()
    {
        SetCounter(data.DictName.Count);
        if (IsAlive(textNoFriend)) textNoFriend!.SetActive(data.DictName.Count == 0);
        if (!IsAlive(_scroll)) return;
        if (_scroll!.ItemCount == Ids.Count) _scroll.Refresh();
        else _scroll.ItemCount = Ids.Count;
    }

    protected void SetCounter(int count)
    {
        if (IsAlive(counter)) counter!.Value = FriendTexts.Counter(CounterKey, count, FriendHandler2.MaxFriends);
    }

    private void Bind(FriendItemHandler2? row, int index)
    {
        if (row is null) return;
        if (index < 0 || index >= Ids.Count)
        {
            row.GameObject.SetActive(false);
            return;
        }
        var id = Ids[index];
        if (!data.DictName.ContainsKey(id)) data.DictName[id] = FriendTexts.NewPlayer;
        if (!data.LastLoginDay.ContainsKey(id)) data.LastLoginDay[id] = 0;
        row.Setup(id, data.DictName[id], data.LastLoginDay[id]);
        ShowRow(row);
    }

    protected abstract void ShowRow(FriendItemHandler2 row);
}

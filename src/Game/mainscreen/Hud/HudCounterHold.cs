using Engine;

namespace Qel;

/// <summary>
/// Amounts already in the wallet that the HUD's counters do not show yet: a popup that counts a
/// stored grant in holds them back and lets each go as its icons fly home, so the counters move as
/// the flights start, not when the grant was saved. A hold counts only while its holder is alive and
/// switched on: a popup that is gone or off flies nothing, so what it held shows at once.
/// </summary>
public sealed class HudCounterHold
{
    private readonly List<Entry> _held = new();

    public int HeldOf(QelItemType type)
    {
        int total = 0;
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            var entry = _held[i];
            if (!EngineObject.IsAlive(entry.Holder))
            {
                _held.RemoveAt(i);
                continue;
            }
            if (entry.Type == type && entry.Holder.IsActiveAndEnabled) total += entry.Amount;
        }
        return total;
    }

    public void Hold(Behaviour holder, QelItemType type, int amount)
    {
        if (amount <= 0) return;
        int at = Find(holder, type);
        if (at >= 0) _held[at] = _held[at] with { Amount = _held[at].Amount + amount };
        else _held.Add(new Entry(holder, type, amount));
    }

    public void Release(Behaviour holder, QelItemType type, int amount)
    {
        int at = Find(holder, type);
        if (at < 0) return;
        int left = _held[at].Amount - Math.Max(0, amount);
        if (left > 0) _held[at] = _held[at] with { Amount = left };
        else _held.RemoveAt(at);
    }

    /// <summary>Holds back the wallet amounts of a gift already stored (coins, gems, stars), to let go as each item lands.</summary>
    public void HoldItems(Behaviour holder, IEnumerable<QelItemInfo> items)
    {
        foreach (var item in items)
            if (IsCounted(item.ItemType)) Hold(holder, item.ItemType, item.Quantity);
    }

    /// <summary>One item of a held gift has landed: its counter shows it.</summary>
    public void ReleaseItem(Behaviour holder, QelItemType type, int quantity)
    {
        if (IsCounted(type)) Release(holder, type, quantity);
    }

    private static bool IsCounted(QelItemType type) => type is QelItemType.Coin or QelItemType.Gem or QelItemType.Star;

    /// <summary>Everything the holder still holds shows now.</summary>
    public void ReleaseAll(Behaviour holder) => _held.RemoveAll(e => ReferenceEquals(e.Holder, holder));

    public static HudCounterHold For(World world) => world.Services.GetOrAdd(static () => new HudCounterHold());

    private int Find(Behaviour holder, QelItemType type) => _held.FindIndex(e => ReferenceEquals(e.Holder, holder) && e.Type == type);

    private readonly record struct Entry(Behaviour Holder, QelItemType Type, int Amount);
}

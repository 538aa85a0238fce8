using Engine;

namespace Qel;

/// <summary>
/// Amounts already in the wallet that the HUD's counters do not show yet: a popup that counts a
/// stored grant in holds them back and lets each go as its icons fly home, so the counters move as
/// the flights start, not when the grant was saved.
/// </summary>
public sealed class HudCounterHold
{
    private readonly Dictionary<QelItemType, int> _held = new();

    public int HeldOf(QelItemType type) => _held.GetValueOrDefault(type);

    public void Hold(QelItemType type, int amount)
    {
        if (amount > 0) _held[type] = HeldOf(type) + amount;
    }

    public void Release(QelItemType type, int amount)
    {
        var left = HeldOf(type) - Math.Max(0, amount);
        if (left > 0) _held[type] = left;
        else _held.Remove(type);
    }

    public static HudCounterHold For(World world) => world.Services.GetOrAdd(static () => new HudCounterHold());
}

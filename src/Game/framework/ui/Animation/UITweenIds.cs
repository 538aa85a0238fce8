using System.Runtime.CompilerServices;
using Engine;
using Tirn.Utils;

namespace Tirn.UI.Animation;

/// <summary>
/// The instance numbers that tween identifiers are made of: one per object, counted per world in the
/// order objects are first animated, with the texts of each object made once.
/// </summary>
internal sealed class UITweenIds
{
    private const int ActionCount = 4;
    private const int TypeCount = 6;

    private readonly ConditionalWeakTable<GameObject, Entry> _entries = new();
    private int _next;

    public static UITweenIds For(World world) => GameContext.For(world).Get<UITweenIds>();

    public int NumberOf(GameObject go) => EntryOf(go).Number;

    public string Id(GameObject go, AnimationType type, AnimationAction action)
    {
        var entry = EntryOf(go);
        int slot = (int)type * ActionCount + (int)action;
        if ((uint)slot >= TypeCount * ActionCount) return $"{entry.Number}-{type}-{action}";
        return entry.Ids[slot] ??= $"{entry.Number}-{type}-{action}";
    }

    private Entry EntryOf(GameObject go)
    {
        lock (_entries)
        {
            if (_entries.TryGetValue(go, out var entry)) return entry;
            entry = new Entry(++_next);
            _entries.Add(go, entry);
            return entry;
        }
    }

    private sealed class Entry(int number)
    {
        public int Number { get; } = number;

        public string?[] Ids { get; } = new string?[TypeCount * ActionCount];
    }
}

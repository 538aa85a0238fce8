using System.Numerics;
using Engine;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>
/// The short-lived effects of a level, one pool per kind, so frequent taps reuse objects instead of
/// making them. Each template is its pool's first member; a pool clones it only when it runs dry.
/// An effect goes back to its pool when its lifetime ends.
/// </summary>
public sealed partial class EffectKit : Behaviour
{
    private readonly NembObjectPool<AutoDeleteObject>?[] _pools = new NembObjectPool<AutoDeleteObject>?[7];
    private int _durationTime;

    public EffectWrongTap? PrefabWrongTap { get; set; }
    public EffectRightTap? PrefabRightTap { get; set; }
    public EffectHint? PrefabHint { get; set; }
    public EffectClock? PrefabClock { get; set; }
    public AutoDeleteObject? PrefabRadar { get; set; }
    public EffectCombo? PrefabCombo { get; set; }
    public EffectCollectItem? PrefabEffectCollectItem { get; set; }

    /// <summary>The paint power-up's stroke over the picture.</summary>
    public EffectPaint? EffectPaint { get; set; }

    /// <summary>The double-bulbs power-up's flight to the hint button.</summary>
    public EffectDoubleHint? EffectDoubleHint { get; set; }

    /// <summary>The crystal-ball power-up, armed at the start of play.</summary>
    public EffectCrystallBall? EffectCrystallBall { get; set; }

    /// <summary>The hint template, which the hint booster also drives directly.</summary>
    public EffectHint? EffectHint => PrefabHint;

    /// <summary>Flight time in milliseconds of the last hint shown.</summary>
    public int DurationTime => _durationTime;

    /// <summary>How many members the pool of <paramref name="type"/> holds, free or in use.</summary>
    public int PoolSize(EffectType type) => Pool(type)?.AllObjects.Count ?? 0;

    /// <summary>Shows an effect of <paramref name="type"/> at a world point; null for a type the kit does not know.</summary>
    public AutoDeleteObject? Show(EffectType type, Vector3 position, object? param)
    {
        if (!Enum.IsDefined(type)) return null;
        var pool = Pool(type);
        var member = pool?.Get();
        if (member is null) return null;
        member.ObjectPool = pool;
        if (type != EffectType.Clock) member.Transform.Position = position;
        switch (member)
        {
            case EffectWrongTap wrong:
                wrong.Show(param is int penalty ? penalty : 0);
                break;
            case EffectRightTap right:
                right.Show(param is int score ? score : 0);
                break;
            case EffectHint hint:
                hint.Show(param as ItemHandler);
                _durationTime = hint.Duration;
                break;
            case EffectClock clock:
                clock.Show(param is int seconds ? seconds : 0);
                break;
            case EffectCombo combo:
                combo.Show(param is int value ? value : 0);
                break;
            case EffectCollectItem collect:
                collect.Show();
                break;
        }
        return member;
    }

    protected override void Awake()
    {
        AutoDeleteObject?[] templates = [PrefabWrongTap, PrefabRightTap, PrefabHint, PrefabClock, PrefabRadar, PrefabCombo, PrefabEffectCollectItem];
        for (int i = 0; i < templates.Length; i++)
        {
            var template = templates[i];
            _pools[i] = template is null ? null : new NembObjectPool<AutoDeleteObject>(template, Transform, [template]);
        }
    }

    private NembObjectPool<AutoDeleteObject>? Pool(EffectType type) => _pools[(int)type];
}

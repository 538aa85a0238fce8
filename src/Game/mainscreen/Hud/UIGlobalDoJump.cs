using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The HUD's flight layer: awaitable flights of an item's icon between any rectangle and the HUD counter
/// of its item type, over every popup. Icons are pooled: a flight takes an idle one (a new one only
/// when none is idle) and gives it back when it ends, however it ends. It is the world's item flights
/// while it lives, so the reward dialog, the level result and the quest rewards fly through it.
/// </summary>
public sealed partial class UIGlobalDoJump : ManualSingletonMono<UIGlobalDoJump>, IItemFlights
{
    public const string CurrencyFly = "CurrencyFly";

    public UIGlobalDoJumpItem? _prefabItem;
    public Transform? _transContainer;

    private readonly Stack<UIGlobalDoJumpItem> _stackSleepingItems = new();
    private readonly Dictionary<Transform, Pulsing> _pulses = new();
    private CancellationTokenSource _cancel = new();

    /// <summary>Builds a further icon under the container, as the scene's icon was built.</summary>
    public Func<Transform, UIGlobalDoJumpItem>? ItemTemplate { get; set; }

    /// <summary>The idle icons.</summary>
    public int SleepingCount => _stackSleepingItems.Count;

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed) return;
        World.Services.Replace<IItemFlights>(this);
        if (IsAlive(_prefabItem))
        {
            _prefabItem!.Init(this);
            _prefabItem.GameObject.SetActive(false);
            _stackSleepingItems.Push(_prefabItem);
        }
    }

    // Flights in the air end with the layer: their tasks are cancelled and their icons come back.
    protected override void OnDisable()
    {
        _cancel.Cancel();
        _cancel.Dispose();
        _cancel = new CancellationTokenSource();
    }

    protected override void OnDestroy()
    {
        World.Services.Remove<IItemFlights>(this);
        base.OnDestroy();
    }

    public Task JumpToUIGlobal(QelItemType itemType, RectTransform? rTransFrom, Camera? camFrom, Sprite? sprite, Vector2 sizeDelta, float duration, float jumpPower) =>
        JumpToUIGlobal(itemType, 0, rTransFrom, camFrom, sprite, sizeDelta, duration, jumpPower);

    /// <summary>Flies an icon from <paramref name="rTransFrom"/> to the counter of <paramref name="itemType"/>; the camera does not change the flight.</summary>
    public async Task JumpToUIGlobal(QelItemType itemType, int amount, RectTransform? rTransFrom, Camera? camFrom, Sprite? sprite, Vector2 sizeDelta,
        float duration, float jumpPower)
    {
        if (itemType is QelItemType.Star or QelItemType.Coin) UISound.PlaySFX(CurrencyFly);
        var item = GetOrCreateItem();
        try
        {
            await item.JumpToUIGlobal(itemType, amount, rTransFrom, sprite, sizeDelta, duration, jumpPower, _cancel.Token);
        }
        finally
        {
            Sleep(item);
        }
    }

    public Task JumpFromUIGlobal(QelItemType itemType, RectTransform? rTransTo, Camera? camTo, Sprite? sprite, Vector2 sizeDelta, float duration, float jumpPower) =>
        JumpFromUIGlobal(itemType, 0, rTransTo, camTo, sprite, sizeDelta, duration, jumpPower);

    /// <summary>Flies an icon from the counter of <paramref name="itemType"/> to <paramref name="rTransTo"/>, at the counter's size whatever size is given.</summary>
    public async Task JumpFromUIGlobal(QelItemType itemType, int amount, RectTransform? rTransTo, Camera? camTo, Sprite? sprite, Vector2 sizeDelta,
        float duration, float jumpPower)
    {
        var item = GetOrCreateItem();
        try
        {
            await item.JumpFromUIGlobal(itemType, amount, rTransTo, sprite, duration, jumpPower, _cancel.Token);
        }
        finally
        {
            Sleep(item);
        }
    }

    /// <summary>
    /// The world's flight from the HUD counter of <paramref name="type"/> to <paramref name="target"/>: through the
    /// flight layer when the scene has one, else an icon over the target's canvas. Ends at once with nothing to fly over.
    /// </summary>
    public static Task JumpFromUIGlobal(QelItemType type, Transform? target, float duration, float jumpPower)
    {
        if (IsInstanceValid() && target is RectTransform rect) return Instance!.JumpFromUIGlobal(type, rect, null, null, Vector2.Zero, duration, jumpPower);
        var world = GameContext.Current.World;
        var from = HudFlightTargets.For(world).Find(type);
        if (from is null || target is null || !IsAlive(target)) return Task.CompletedTask;
        var layer = target.GetComponentInParent<Canvas>()?.Transform ?? target;
        return UIIconFlight.FlyAsync(layer, from, target, UIIconFlight.SpriteOf(type), duration, jumpPower);
    }

    /// <summary>An idle icon, switched on: the last one put back, or a new one when none is idle.</summary>
    public UIGlobalDoJumpItem GetOrCreateItem()
    {
        while (_stackSleepingItems.TryPop(out var idle))
        {
            if (!IsAlive(idle)) continue;
            idle.GameObject.SetActive(true);
            return idle;
        }
        var parent = IsAlive(_transContainer) ? _transContainer! : Transform;
        var item = ItemTemplate is { } build ? build(parent) : UIGlobalDoJumpTemplate.BuildItem(parent);
        item.Init(this);
        item.GameObject.SetActive(true);
        return item;
    }

    Task IItemFlights.Fly(QelItemType type, RectTransform from, Sprite? sprite, Vector2 size, float duration, float jumpPower) =>
        JumpToUIGlobal(type, from, null, sprite, size, duration, jumpPower);

    /// <summary>
    /// Pulses the counter's scale and restores it. Landings in quick succession share the scale the
    /// counter had before the first, so it always comes back exactly.
    /// </summary>
    internal async Task Pulse(Transform anchor, CancellationToken cancel)
    {
        if (!IsAlive(anchor)) return;
        if (!_pulses.TryGetValue(anchor, out var pulsing)) pulsing = new Pulsing(anchor.LocalScale, 0, null);
        pulsing.Tween?.Kill();
        anchor.LocalScale = pulsing.Rest;
        var tween = anchor.DOPunchScale(UIGlobalDoJumpItem.PulsePunch, UIGlobalDoJumpItem.PulseSeconds, 10, 1f).SetUpdate(true);
        _pulses[anchor] = pulsing with { Landings = pulsing.Landings + 1, Tween = tween };
        try
        {
            await World.DelayAsync(UIGlobalDoJumpItem.PulseSeconds, realtime: true, cancel);
        }
        finally
        {
            EndPulse(anchor);
        }
    }

    private void EndPulse(Transform anchor)
    {
        if (!_pulses.TryGetValue(anchor, out var pulsing)) return;
        if (pulsing.Landings > 1)
        {
            _pulses[anchor] = pulsing with { Landings = pulsing.Landings - 1 };
            return;
        }
        _pulses.Remove(anchor);
        pulsing.Tween?.Kill();
        if (IsAlive(anchor)) anchor.LocalScale = pulsing.Rest;
    }

    private void Sleep(UIGlobalDoJumpItem item)
    {
        if (!IsAlive(item)) return;
        item.GameObject.SetActive(false);
        _stackSleepingItems.Push(item);
    }
}

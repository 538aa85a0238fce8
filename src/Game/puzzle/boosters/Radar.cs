using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Tweening;
using Tirn.Audio;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>
/// The radar sweep: an arm turning clockwise over the picture whose ray marks every item it
/// crosses. A marked item shows whole above the picture, wobbles for a while and carries a pooled
/// mark; a found item loses its mark at once. It pauses and resumes with the rule set.
/// </summary>
public sealed class Radar : Behaviour
{
    public const float ArmDegreesPerSecond = -72f;
    public const float WobbleSeconds = 5f;
    private const float LargeItemArea = 7f;

    private readonly Dictionary<ItemHandler, EffectLease> _dicItems = new();
    private readonly List<RaycastHit2D> _hits = new();
    private GameMod? _modController;
    private float _timeDuration;

    /// <summary>Raised every time the radar hides.</summary>
    public event Action? OnHide;

    /// <summary>Raised in every frame of a running sweep with the seconds left (0 in the frame that ends it).</summary>
    public event Action<float>? OnUpdate;

    public bool IsPlaying { get; set; }

    public EffectKit? EffectKit { get; set; }

    /// <summary>The layers the ray tests: those of the picture's items.</summary>
    public int LayerMask { get; set; }

    /// <summary>The rotating arm; its angle gives the ray's direction.</summary>
    public Transform? TransSweep { get; set; }

    public float RadarDistance { get; set; } = 300f;

    public float TimeLeft => _timeDuration;

    public IReadOnlyCollection<ItemHandler> MarkedItems => _dicItems.Keys;

    public void Show(GameMod mod, float second)
    {
        if (second <= 0) return;
        IsPlaying = true;
        LevelSounds.Play(nameof(AudioName.Booster));
        _dicItems.Clear();
        _modController = mod;
        // Drawn where the rule set's picture is: in the differences mode, over both halves.
        NembUtils.SetLayerRecursively(GameObject, mod.SweepLayer);
        GameObject.SetActive(true);
        _timeDuration = second;
    }

    public void Hide()
    {
        IsPlaying = false;
        _timeDuration = 0;
        GameObject.SetActive(false);
        // A mark whose lifetime has ended is back in its pool already, maybe marking another item.
        foreach (var mark in _dicItems.Values) mark.Release();
        _dicItems.Clear();
        OnHide?.Invoke();
    }

    public void Pause() => IsPlaying = false;

    public void Resume()
    {
        if (_timeDuration > 0) IsPlaying = true;
    }

    public void HideAItem(ItemHandler item)
    {
        if (_dicItems.Remove(item, out var mark)) mark.Release();
    }

    public void ShowPunchItem(ItemHandler? item)
    {
        if (item is null || _dicItems.ContainsKey(item)) return;
        var info = item.Info;
        if (item.Spr is { } renderer)
        {
            if (info?.FullSprite is { } full) renderer.Sprite = full;
            renderer.SortingOrder = PlayingDefine.MaxSortingOrder;
        }
        var size = item.Box?.Size ?? Vector2.Zero;
        int strength = size.X * size.Y >= LargeItemArea ? 4 : 10;
        item.Transform.DOPunchRotation(strength, WobbleSeconds, strength, 1f).OnComplete(() => EndWobble(item));
        EffectLease mark = default;
        if ((EffectKit ?? _modController?.EffectKit) is { } kit && kit.Show(EffectKit.EffectType.Radar, item.Transform.Position, null) is { } shown)
        {
            mark = EffectLease.Of(shown);
            NembUtils.SetLayerRecursively(shown.GameObject, item.GameObject.Layer);
        }
        _dicItems[item] = mark;
    }

    protected override void Update()
    {
        if (!IsPlaying || _timeDuration <= 0) return;
        float dt = World.Time.DeltaTime;
        if (TransSweep is not null) TransSweep.LocalRotation += dt * ArmDegreesPerSecond;
        Sweep();
        _timeDuration -= dt;
        if (_timeDuration <= 0) Hide();
        OnUpdate?.Invoke(Math.Max(0, _timeDuration));
    }

    private void Sweep()
    {
        float angle = TransSweep?.Rotation ?? 0f;
        var direction = NembUtils.GetVectorFromAngle(angle);
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        World.Physics2D.RaycastAll(origin, new Vector2(direction.X, direction.Y), _hits, RadarDistance, LayerMask);
        foreach (var hit in _hits)
            if (hit.Collider is { } collider) ShowPunchItem(collider.GameObject.GetComponent<ItemHandler>());
    }

    private void EndWobble(ItemHandler item)
    {
        if (!EngineObject.IsAlive(item)) return;
        if (_modController is { } mod && mod.ListVisibleItemHandler.Contains(item))
        {
            item.SetHalfSprite();
            if (item.Spr is { } renderer && item.Info is { } info) renderer.SortingOrder = info.SortingOrder;
            item.Transform.LocalRotation = 0;
        }
        _dicItems.Remove(item);
    }
}

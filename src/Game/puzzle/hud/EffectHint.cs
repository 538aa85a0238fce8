using System.Numerics;
using Engine;
using Engine.Tweening;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>The hint: a glow that flies to an item at a set speed and circles it once there.</summary>
public sealed class EffectHint : AutoDeleteObject
{
    private ItemHandler? _item;
    private Vector3 _targetPosition;

    public GameObject? ParticleTrail { get; set; }

    public GameObject? ParticleCircle { get; set; }

    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 1f;

    public ItemHandler? Item => _item;

    /// <summary>The last flight's time in whole milliseconds.</summary>
    public int Duration { get; private set; }

    public void Show(ItemHandler? item)
    {
        _item = item;
        if (item is null) return;
        _targetPosition = (item.GameModController?.GetHintTarget(item) ?? item.GetHintPosition()) with { Z = Transform.Position.Z };
        ParticleCircle?.SetActive(false);
        var from = Transform.Position;
        float seconds = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(_targetPosition.X, _targetPosition.Y)) / (Speed > 0 ? Speed : 1f);
        Duration = (int)(seconds * 1000);
        Transform.DOKill();
        Transform.DOMove(_targetPosition, seconds).OnComplete(() => ParticleCircle?.SetActive(true));
        NembUtils.SetLayerRecursively(GameObject, item.GameObject.Layer);
    }

    public void Hide() => GameObject.SetActive(false);
}

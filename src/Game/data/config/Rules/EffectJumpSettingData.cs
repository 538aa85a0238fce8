using System.Numerics;
using Engine.Tweening;

namespace Qel;

/// <summary>The tuning of a rectangle's jump; a new one is half a second, one jump of power 3, eased by a flash, with no delay, growing from 0.3 to 1.</summary>
public sealed class EffectJumpSettingData
{
    public EffectJumpSettingData()
    {
    }

    public EffectJumpSettingData(float duration) => Duration = duration;

    public float Duration { get; set; } = 0.5f;

    public float DelayTime { get; set; }

    public int JumpPower { get; set; } = 3;

    public int JumpNumber { get; set; } = 1;

    public Ease Ease { get; set; } = Ease.Flash;

    public Vector2 FromSizeDelta { get; set; } = new(0.3f, 0.3f);

    public Vector2 ToSizeDelta { get; set; } = new(1f, 1f);
}

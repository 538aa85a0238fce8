using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>The event collectable rising from a find that carried it.</summary>
public sealed class EffectCollectItem : AutoDeleteObject
{
    public GameObject? ObjEventCollect { get; set; }

    /// <summary>Shows the collect-item event's icon; the template sets a generic drop.</summary>
    public SpriteRenderer? SprRenderEventCollectIcon { get; set; }

    public void Show()
    {
        if (ObjEventCollect is null) return;
        var part = ObjEventCollect.Transform;
        part.DOKill();
        part.LocalPosition = new Vector3(0, 0.2f, 0);
        part.LocalScale = new Vector3(0.3f, 0.3f, 1);
        part.DOScale(Vector3.One, 0.5f).SetEase(Ease.OutBack);
        part.DOLocalMove(new Vector3(0, 1, 0), 0.5f).SetEase(Ease.Linear);
    }
}

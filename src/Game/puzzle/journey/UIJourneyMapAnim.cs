using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Qel.Playing;

/// <summary>
/// Lays the journey's map slots out in a row, the selected one bigger. A new chapter fades its slots
/// in; choosing another map of the same chapter only moves and scales them.
/// </summary>
public sealed class UIJourneyMapAnim : Behaviour
{
    public List<UIJourneyMapItem> Items { get; } = new();

    public RectTransform? Container { get; set; }

    public Vector2 ItemSize { get; set; } = new(270, 360);

    public float BigSizeScale { get; set; } = 1.3f;

    public float ItemPacing { get; set; } = 30f;

    public float TimeTween { get; set; } = 0.3f;

    public float TimeTweenAlpha { get; set; } = 0.6f;

    /// <summary>The chapter laid out last; -1 before the first.</summary>
    public int ChapterIndex { get; private set; } = -1;

    /// <summary>The row's width for <paramref name="count"/> slots, one of them big.</summary>
    public float LayoutWidth(int count) =>
        count <= 0 ? 0 : ItemSize.X * (count - 1) + ItemSize.X * BigSizeScale + ItemPacing * (count - 1);

    public void Show(int chapter, int count, int selected)
    {
        float big = ItemSize.X * BigSizeScale;
        bool sameChapter = chapter == ChapterIndex;
        float width;
        if (sameChapter && Container is not null) width = Container.SizeDelta.X;
        else
        {
            width = LayoutWidth(count);
            if (Container is not null) Container.SizeDelta = new Vector2(width, Container.SizeDelta.Y);
        }
        ChapterIndex = chapter;
        float x = -width / 2f;
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            float w = i == selected ? big : ItemSize.X;
            var rect = item.GameObject.RectTransform!;
            item.DOKill();
            rect.DOAnchorPos(new Vector2(x + w / 2f, 0), TimeTween).SetTarget(item);
            float scale = i == selected ? BigSizeScale : 1f;
            item.Transform.DOScale(new Vector3(scale, scale, 1f), TimeTween).SetTarget(item);
            if (item.Group is { } group)
            {
                if (sameChapter) group.Alpha = 1f;
                else
                {
                    group.Alpha = 0.5f;
                    group.DOFade(1f, TimeTweenAlpha).SetTarget(item);
                }
            }
            x += w + ItemPacing;
        }
    }
}

using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Scroll;

namespace Engine.Testing;

/// <summary>
/// A masked scroll view of a long recycled list (a panel, a label and an icon per row, like a shop or
/// a leaderboard) on a canvas, with a scroll that moves the content on every frame and turns at the
/// ends. The allocation test and the benchmark both build it, so they measure the same thing.
/// </summary>
public sealed class ScrollListScene
{
    private readonly string[] _labels;
    private float _direction = 1;

    private ScrollListScene(ScrollRect scroll, RecycledList list, string[] labels)
    {
        Scroll = scroll;
        List = list;
        _labels = labels;
    }

    public ScrollRect Scroll { get; }

    public RecycledList List { get; }

    public static ScrollListScene Build(World world, int rows)
    {
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        var canvas = world.ActiveScene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var view = new GameObject("ScrollView", canvas.Transform, ui: true);
        view.RectTransform!.SizeDelta = new Vector2(640, 560);
        view.AddComponent<HitArea>();
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = new GameObject("Content", view.Transform, ui: true).RectTransform;

        // Labels are made once, as a game caches its row texts, so binding a row copies nothing.
        var labels = new string[rows];
        for (int i = 0; i < rows; i++) labels[i] = "Row " + i.ToString(CultureInfo.InvariantCulture);
        var panel = new Sprite("row", Texture.Solid("row", 64, 64, Color.White), new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100, new Vector4(16, 16, 16, 16));
        var icon = Sprite.Whole(Texture.Solid("icon", 32, 32, Color.White));

        var list = view.AddComponent<RecycledList>();
        list.ItemSize = new Vector2(0, 56);
        list.Spacing = new Vector2(0, 6);
        list.Padding = new RectOffset(6, 6, 6, 6);
        list.CreateItem = parent => Row(parent, panel, icon);
        list.BindItem = (row, index) =>
        {
            row.GetComponent<Text>()!.Value = labels[index];
            row.GetComponent<Image>()!.Color = index % 2 == 0 ? Color.White : new Color(0.9f, 0.9f, 0.95f);
        };
        list.ItemCount = rows;
        return new ScrollListScene(scroll, list, labels);
    }

    /// <summary>Moves the content by <paramref name="step"/> units, turning back at either end.</summary>
    public void Advance(float step)
    {
        var content = Scroll.Content!;
        float end = MathF.Max(0, content.Size.Y - Scroll.ViewBounds().Height);
        float y = content.AnchoredPosition.Y + step * _direction;
        if (y >= end || y <= 0) _direction = -_direction;
        Scroll.ScrollTo(new Vector2(0, Math.Clamp(y, 0, end)));
    }

    public string LabelOf(int index) => _labels[index];

    private static GameObject Row(Transform parent, Sprite panel, Sprite iconSprite)
    {
        var row = new GameObject("Row", parent, ui: true);
        var background = row.AddComponent<Image>();
        background.Sprite = panel;
        background.Type = ImageType.Sliced;
        var label = row.AddComponent<Text>();
        label.FontSize = 24;
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = Color.Black;
        var icon = new GameObject("Icon", row.Transform, ui: true);
        var rect = icon.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1, 0.5f);
        rect.AnchoredPosition = new Vector2(-30, 0);
        rect.SizeDelta = new Vector2(40, 40);
        icon.AddComponent<Image>().Sprite = iconSprite;
        return row;
    }
}

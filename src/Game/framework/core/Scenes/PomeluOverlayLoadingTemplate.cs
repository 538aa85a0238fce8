using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pomelu.ResourceManager;
using Tirn.UI;

namespace Pomelu.Utils;

/// <summary>
/// The loading overlay: its own canvas above the UI root, a background container that takes every
/// touch, the three loading pictures to draw from (application resources under "Loading/"), and at the
/// bottom a caption, the percentage and the progress bar. It is built hidden.
/// </summary>
public static class PomeluOverlayLoadingTemplate
{
    public const string Name = "OverlayLoading";

    /// <summary>Above the UI root's popups and alerts: nothing shows through a scene change.</summary>
    public const int SortingOrder = 500;

    /// <summary>The pictures a change draws from, as application resources.</summary>
    public static IReadOnlyList<string> Backgrounds { get; } = ["Loading/loading_bg_1", "Loading/loading_bg_2", "Loading/loading_bg_3"];

    private static readonly Color Night = new(0.13f, 0.06f, 0.2f);

    public static PomeluOverlayLoading Build(Transform parent)
    {
        var root = new GameObject(Name, parent, ui: true);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
        var group = root.AddComponent<CanvasGroup>();
        var overlay = root.AddComponent<PomeluOverlayLoading>();

        var container = UIWidgets.Stretched("Backgrounds", root.Transform);
        container.AddComponent<Image>().Color = Night;
        var fallback = UIWidgets.Stretched("DefaultBackground", container.Transform);
        fallback.AddComponent<Image>().Color = Night;
        var defaultBackground = fallback.AddComponent<PomeluOverlayLoadingBackground>();
        var randomized = new List<PomeluOverlayLoadingBackground>();
        for (int i = 0; i < Backgrounds.Count; i++)
        {
            var sprite = PomeluResourceManager.Resources?.LoadSprite(Backgrounds[i]);
            if (sprite is null) continue;
            var picture = UIWidgets.Stretched("Background" + (i + 1), container.Transform);
            picture.AddComponent<Image>().Sprite = sprite;
            picture.AddComponent<BackgroundCover>();
            picture.SetActive(false);
            randomized.Add(picture.AddComponent<PomeluOverlayLoadingBackground>());
        }

        var progress = UIWidgets.Rect("Progress", root.Transform, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(820, 110));
        var caption = UIWidgets.Label(UIWidgets.Rect("Caption", progress.Transform, new Vector2(0f, 1f), new Vector2(250, -24), new Vector2(480, 48)),
            PomeluOverlayLoading.DefaultCaption, 32, UIPalette.Title, TextAnchor.MiddleLeft, UIPalette.TitleShadow);
        var percent = UIWidgets.Label(UIWidgets.Rect("Percent", progress.Transform, new Vector2(1f, 1f), new Vector2(-90, -24), new Vector2(160, 48)),
            "0%", 32, UIPalette.Gold, TextAnchor.MiddleRight, UIPalette.TitleShadow);
        overlay.Bind(group, container.Transform, defaultBackground, randomized, caption, percent, Bar(progress.Transform));
        overlay.SetPercent(0);
        return overlay;
    }

    /// <summary>A rounded track with a golden fill that grows from the left; the fill keeps its rounded ends at any width.</summary>
    private static Slider Bar(Transform parent)
    {
        var bar = UIWidgets.Rect("Slider", parent, new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(820, 48));
        var track = UIWidgets.Stretched("Track", bar.Transform);
        Sliced(track, "Loading/bar_track", new Color(0.1f, 0.04f, 0.15f, 0.85f));
        var area = UIWidgets.Stretched("FillArea", bar.Transform);
        area.RectTransform!.SizeDelta = new Vector2(-12, -12);
        var fill = UIWidgets.Stretched("Fill", area.Transform);
        Sliced(fill, "Loading/bar_fill", UIPalette.Gold);
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Value = 0f;
        return slider;
    }

    private static void Sliced(GameObject go, string path, Color fallback)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = PomeluResourceManager.Resources?.LoadSprite(path);
        image.Type = ImageType.Sliced;
        image.Color = image.Sprite is null ? fallback : Color.White;
        image.RaycastTarget = false;
    }
}

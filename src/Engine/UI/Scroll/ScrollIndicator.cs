using System.Numerics;

namespace Engine.UI.Scroll;

/// <summary>
/// A thin bar beside a scroll view: its handle (a child rectangle stretched by anchors) is as long
/// as the share of the content in view and sits where the view is. It hides itself when everything fits.
/// </summary>
public sealed class ScrollIndicator : Behaviour
{
    public ScrollRect? Scroll { get; set; }

    public RectTransform? Handle { get; set; }

    /// <summary>The handle never gets shorter than this share of the bar, so it stays easy to see.</summary>
    public float MinimumShare { get; set; } = 0.08f;

    protected override void LateUpdate()
    {
        if (!EngineObject.IsAlive(Scroll) || !EngineObject.IsAlive(Handle)) return;
        var view = Scroll!.ViewBounds();
        var content = Scroll.ContentBounds();
        bool vertical = Scroll.Vertical;
        float viewLength = vertical ? view.Height : view.Width;
        float contentLength = vertical ? content.Height : content.Width;
        bool fits = contentLength <= viewLength + 0.5f;
        var handleObject = Handle!.GameObject;
        if (handleObject.ActiveSelf == fits) handleObject.SetActive(!fits);
        if (fits) return;

        float share = Math.Clamp(viewLength / contentLength, MinimumShare, 1f);
        float position = Math.Clamp(vertical ? Scroll.VerticalNormalizedPosition : Scroll.HorizontalNormalizedPosition, 0f, 1f);
        float start = position * (1 - share);
        var min = vertical ? new Vector2(0, start) : new Vector2(start, 0);
        var max = vertical ? new Vector2(1, start + share) : new Vector2(start + share, 1);
        if (Handle.AnchorMin != min) Handle.AnchorMin = min;
        if (Handle.AnchorMax != max) Handle.AnchorMax = max;
        if (Handle.SizeDelta != Vector2.Zero) Handle.SizeDelta = Vector2.Zero;
        if (Handle.AnchoredPosition != Vector2.Zero) Handle.AnchoredPosition = Vector2.Zero;
    }
}

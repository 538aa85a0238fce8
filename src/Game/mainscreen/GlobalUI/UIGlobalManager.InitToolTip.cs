using System.Numerics;
using Engine;

namespace Qel;

public sealed partial class UIGlobalManager
{
    public const int InitTooltipMilliseconds = 1000;

    /// <summary>Sixteen times "test ": long enough to stretch every bubble's text once.</summary>
    public static readonly string InitTooltipText = string.Concat(Enumerable.Repeat("test ", 16));

    private bool _isInitTooltip;

    /// <summary>Where the bubbles are laid out at start: off the canvas, so the placeholder is never seen.</summary>
    public RectTransform? _rectInitPoint;

    public bool IsInitTooltip => _isInitTooltip;

    protected override void Start() => _ = InitToolTip();

    /// <summary>Shows each of the six bubbles once and hides them again, so their first real show opens at its right size.</summary>
    public async Task InitToolTip()
    {
        if (_isInitTooltip || _rectInitPoint is not { } point) return;
        var items = new List<QelItemInfo> { new("1", 1) };
        var text = UIToolTipText;
        if (text is not null)
        {
            text.Show(InitTooltipText, UIItemListTooltip.Corner.Top, point, 0f, 0f);
            // Only a layout: taps still reach the screen beneath.
            text.ReleaseOverlay();
        }
        foreach (var bubble in ItemListTextTooltips.Values)
            if (IsAlive(bubble)) bubble.Show(InitTooltipText, items, UIItemListTooltip.Corner.Top, point, Vector2.Zero);
        if (IsAlive(TextButtonTooltip)) TextButtonTooltip!.Show(InitTooltipText, items, UIItemListTooltip.Corner.Top, point, Vector2.Zero, null, null);

        await World.DelayAsync(InitTooltipMilliseconds / 1000f, realtime: true);
        if (IsDestroyed) return;
        if (IsAlive(text)) text!.Hide();
        foreach (var bubble in ItemListTextTooltips.Values)
            if (IsAlive(bubble)) bubble.Hide();
        if (IsAlive(TextButtonTooltip)) TextButtonTooltip!.Hide();
        _isInitTooltip = true;
    }
}

using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Qel;

/// <summary>One reward side of a season-pass level (free or exclusive): its icon, amount, claim button, lock and claimed marks.</summary>
public sealed class UISeasonPassSide
{
    public UIIcon? Icon { get; set; }

    public Text? Amount { get; set; }

    public GameObject? ClaimButton { get; set; }

    public GameObject? Claimed { get; set; }

    public GameObject? GrayOverlay { get; set; }

    public GameObject? Lock { get; set; }

    public Image? Background { get; set; }

    public RectTransform? TooltipTarget { get; set; }

    public bool ClaimShown => ClaimButton?.ActiveSelf ?? false;

    public bool ClaimedShown => Claimed?.ActiveSelf ?? false;

    public void Show(bool claim, bool claimed)
    {
        ClaimButton?.SetActive(claim);
        Claimed?.SetActive(claimed);
        GrayOverlay?.SetActive(claimed);
    }

    public void IconColor(Color color)
    {
        if (Icon?.Image is { } image) image.Color = color;
    }
}

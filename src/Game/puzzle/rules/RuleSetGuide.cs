/*
 * Builds the guide panel near the bottom of a canvas and hands its text to a rule set, which
 * writes the guide line through TxtGuide.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pomelu.ResourceManager;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>The guide line of the guide-line rule sets.</summary>
public static class RuleSetGuide
{
    private const float GuideHeight = 64;

    public static void Attach(IGuideRuleSet mod, Transform canvas)
    {
        var page = UIWidgets.Rect("Guide", canvas, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(720, GuideHeight));
        var back = page.AddComponent<Image>();
        back.Sprite = PomeluResourceManager.Resources?.LoadSprite("UI/panel");
        back.Type = back.Sprite is null ? ImageType.Simple : ImageType.Sliced;
        // Without the panel sprite, a flat cream colour stands in; with it, white leaves the
        // sprite's own colours untinted.
        back.Color = back.Sprite is null ? new Color(0.96f, 0.9f, 0.78f, 0.96f) : Color.White;
        // Panel and text both ignore raycasts, so neither takes a tap meant for what lies beneath.
        back.RaycastTarget = false;
        var text = UIWidgets.Rect("TxtGuide", page.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, GuideHeight)).AddComponent<Text>();
        text.FontSize = 30;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(0.3f, 0.18f, 0.1f);
        text.RaycastTarget = false;
        UIWidgets.FitToBox(text);
        mod.TxtGuide = text;
    }
}

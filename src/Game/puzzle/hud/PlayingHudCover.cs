using Engine;
using Pomelu.Fingers;

namespace Qel.Playing;

/// <summary>
/// Measures how far the play screen's HUD reaches over the picture from each edge of the screen
/// (the top row, the booster column on the right, the rule set's bar or guide at the bottom) and
/// hands it to the picture's pan-zoom, so the player can bring out what lies under it and a hint
/// can tell whether its item is in sight. The view goes past the picture only as far as an item
/// still to find needs to clear the HUD; the two pictures of the differences lie left of the
/// booster column instead.
/// </summary>
public sealed class PlayingHudCover : Behaviour
{
    /// <summary>Room beyond the HUD's edge, so an item at the picture's edge clears it when brought out.</summary>
    public const float Margin = 24f;

    /// <summary>How long the view takes to come back onto the picture once nothing needs it past the edge.</summary>
    public const float SettleSeconds = 0.3f;

    private readonly List<RectTransform> _top = new();

    public NembPanZoom? PanZoom { get; set; }

    /// <summary>The rule set in play, whose items to find the view must be able to bring out.</summary>
    public Func<GameMod?>? RuleSet { get; set; }

    /// <summary>The controls along the top of the screen.</summary>
    public List<RectTransform> Top => _top;

    /// <summary>The column of controls along the right edge.</summary>
    public RectTransform? Right { get; set; }

    /// <summary>The rule set's canvas: its bar or guide along the bottom.</summary>
    public Transform? Bottom { get; set; }

    /// <summary>What the HUD covered at the last measure, in screen pixels.</summary>
    public ScreenInsets Insets { get; private set; }

    /// <summary>Adds the measure to a play screen's root, over its HUD's top row, booster column and rule-set canvas.</summary>
    public static PlayingHudCover Attach(GameObject root, PlayingHud hud, Component boosters, Component pause, Transform bar, NembPanZoom panZoom, Func<GameMod?>? ruleSet = null)
    {
        var cover = root.AddComponent<PlayingHudCover>();
        cover.PanZoom = panZoom;
        cover.RuleSet = ruleSet;
        foreach (var part in new Component?[] { hud.GameProcessKit, hud.TimerKit, hud.ComboKit, pause })
            if (part?.Transform is RectTransform rect) cover.Top.Add(rect);
        cover.Right = boosters.Transform as RectTransform;
        cover.Bottom = bar;
        return cover;
    }

    /// <summary>Measures the HUD as last laid out.</summary>
    public ScreenInsets Measure()
    {
        float width = World.Screen.Width, height = World.Screen.Height;
        float top = 0, right = 0, bottom = 0;
        foreach (var rect in _top)
            if (Visible(rect, out var box)) top = MathF.Max(top, box.Y + box.Height);
        if (Right is not null && Visible(Right, out var column)) right = MathF.Max(0, width - column.X);
        if (Bottom is not null)
            for (int i = 0; i < Bottom.ChildCount; i++)
            {
                // Only what sits along the bottom: a page as tall as half the screen is no bar.
                if (Bottom.GetChild(i) is RectTransform page && Visible(page, out var box) && box.Height < height / 2)
                    bottom = MathF.Max(bottom, height - box.Y);
            }
        return new ScreenInsets(0, Grow(top), Grow(right), Grow(bottom));
    }

    protected override void LateUpdate()
    {
        var insets = Measure();
        var mod = RuleSet?.Invoke();
        if (mod is DifferentMod different && EngineObject.IsAlive(different))
        {
            different.FitHalves(insets.Right);
            insets = insets with { Right = 0 };
        }
        Insets = insets;
        if (PanZoom is null) return;
        PanZoom.ViewInsets = insets;
        var reach = mod is null || !EngineObject.IsAlive(mod) ? null : (Engine.Rect?)ItemsArea(mod);
        bool narrowed = reach != PanZoom.ReachArea;
        PanZoom.ReachArea = reach;
        // Once the item that needed the view past the picture is found, the view comes back onto it.
        if (narrowed && reach is not null) PanZoom.SettleIntoMoveArea(SettleSeconds);
    }

    /// <summary>The box around the items still to find; an empty box at the picture's centre when none is left.</summary>
    public static Engine.Rect ItemsArea(GameMod mod)
    {
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        foreach (var item in mod.ListVisibleItemHandler)
        {
            if (!EngineObject.IsAlive(item) || !item.GameObject.ActiveInHierarchy) continue;
            var box = EngineObject.IsAlive(item.Spr) && item.Spr!.Sprite is not null
                ? item.Spr.Bounds
                : new Engine.Rect(item.Transform.Position.X, item.Transform.Position.Y, 0, 0);
            left = MathF.Min(left, box.X);
            bottom = MathF.Min(bottom, box.Y);
            right = MathF.Max(right, box.X + box.Width);
            top = MathF.Max(top, box.Y + box.Height);
        }
        return left > right ? default : new Engine.Rect(left, bottom, right - left, top - bottom);
    }

    private static float Grow(float covered) => covered > 0 ? covered + Margin : 0;

    private static bool Visible(RectTransform rect, out Engine.Rect box)
    {
        box = default;
        return rect.GameObject.ActiveInHierarchy && UIScreenRect.TryGet(rect, out box);
    }
}

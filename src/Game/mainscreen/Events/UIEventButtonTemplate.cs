/*
 * Builds one event button as a tree of widgets and does the grid arithmetic for the panel that
 * holds it. Build creates the button hidden in the first cell and hands its pictures and labels to
 * a UIEventButton, which also receives the clicks. The HUD's feature-button template wires Build
 * into the panel's list generator, Place to each button's position and Fit to the final count.
 * Position and Fit share the same constants, so a change to one must suit the other.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Event;

/// <summary>
/// The event panel's button: the mascot's icon on its circle, the time left under it, the kind's
/// notice badge and the rank badge of a leaderboard event. The panel places the shown ones in two
/// columns and fits itself to them.
/// </summary>
public static class UIEventButtonTemplate
{
    public const float Size = 96f;
    public const float StepX = 112f;
    /// <summary>
    /// Leaves 40 units between rows, room for the time pill that hangs below each button.
    /// </summary>
    public const float StepY = 136f;
    public const int Columns = 2;
    private const float Margin = 12f;

    public static GameObject Build(Transform parent)
    {
        var go = UIWidgets.Rect("EventButton", parent, new Vector2(0f, 1f), Position(0), new Vector2(Size, Size));
        var circle = UIWidgets.Icon(go, EventMascotDatabase.CircleBg, new Color(0.95f, 0.8f, 0.45f));
        var icon = UIWidgets.Icon(UIWidgets.Centred("Icon", go.Transform, Vector2.Zero, new Vector2(78, 78)), FeatureButtonSprites.Event, UIPalette.Gold);
        // Overlays ignore raycasts so that a press lands on the circle, the engine button's target
        // graphic.
        icon.RaycastTarget = false;
        var big = UIWidgets.Icon(UIWidgets.Centred("BigIcon", go.Transform, new Vector2(0, 4), new Vector2(100, 100)), FeatureButtonSprites.Event, UIPalette.Gold);
        big.RaycastTarget = false;
        big.GameObject.SetActive(false);
        var timeBox = UIWidgets.Rect("TimeLeft", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, -14), new Vector2(StepX, 30));
        UIWidgets.Sliced(timeBox, UISkin.Pill, new Color(0.35f, 0.16f, 0.42f, 0.95f)).RaycastTarget = false;
        var time = UIWidgets.Label(UIWidgets.Stretched("Text", timeBox.Transform), "", 18, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        time.RaycastTarget = false;
        var rank = UIWidgets.Rect("Rank", go.Transform, new Vector2(0f, 1f), new Vector2(14, -14), new Vector2(40, 40));
        UIWidgets.Icon(rank, FeatureButtonSprites.Disc, new Color(0.25f, 0.56f, 0.9f)).RaycastTarget = false;
        var rankText = UIWidgets.Label(UIWidgets.Stretched("Text", rank.Transform), "", 20, Color.White, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        rank.SetActive(false);
        var notice = UINoticeTemplate.Build(go, new Vector2(-10, -10), 34, 20, []);
        var button = go.AddComponent<UIEventButton>();
        button._imgCircleBg = circle;
        button._imgIcon = icon;
        button._bigIcon = big;
        button._tmpTimeLeft = time;
        button._rank = rank;
        button._tmpRank = rankText;
        button._uiNotice = notice;
        var engineButton = go.AddComponent<Button>();
        engineButton.TargetGraphic = circle;
        engineButton.OnClick.AddListener(button.OnClick);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Offsets run from the panel's top left corner to the button's centre, with y falling. Integer
    /// division gives both buttons of a pair the same row: position 3 is column 1, row 1, at (176,
    /// -196).
    /// </summary>
    public static Vector2 Position(int position) =>
        new(Margin + Size / 2 + 4 + position % Columns * StepX, -Margin - Size / 2 - position / Columns * StepY);

    public static void Place(UIEventButton button, int position)
    {
        if (button.GameObject.RectTransform is { } rect) rect.AnchoredPosition = Position(position);
    }

    /// <summary>The panel holds the placed buttons' rows, one column for a single button.</summary>
    public static void Fit(GameObject panel, int count)
    {
        if (panel.RectTransform is not { } rect) return;
        // Rounds up, so 3 buttons take 2 rows; a count of 0 still gets one cell.
        int rows = Math.Max(1, (count + Columns - 1) / Columns);
        int columns = Math.Clamp(count, 1, Columns);
        // The last column needs only Size, not a full step: one button gives 128 x 150, three give
        // 240 x 286.
        var size = new Vector2(2 * Margin + 8 + columns * StepX - (StepX - Size), 2 * Margin + rows * StepY - 10);
        rect.SizeDelta = size;
    }
}

/*
 * Builds the profile panel and its rows in code instead of from a stored prefab. Build lays out
 * the list, the figure area and the texts, connects them to a UINPCProfile, and gives it BuildRow
 * as the factory to call for each row it wants. Both methods keep their root inactive while
 * components are added and references set, then activate it, so that Awake finds everything in
 * place.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Scroll;
using Tirn.UI;

namespace Qel.Quest;

/// <summary>
/// The character profile panel: a grid of character rows on the left, the shown character's figure
/// in the middle (drawn by the UI's figure camera, over the panel), name, title and biography on the
/// right.
/// </summary>
public static class UINPCProfileTemplate
{
    public const string Name = "UINPCProfile";

    public static readonly Vector2 PanelSize = new(1040, 600);
    private static readonly Vector2 RowSize = new(104, 104);
    /// <summary>
    /// Sets the list's width as well as each row's column, while the list's height is fixed at four
    /// rows.
    /// </summary>
    private const int Columns = 2;

    /// <summary>Canvas units per world unit of the figure: a character stands about 420 units tall.</summary>
    public const float FigureScale = 600f;

    public static UINPCProfile Build(Transform parent)
    {
        var root = UIWidgets.Centred(Name, parent, Vector2.Zero, PanelSize);
        root.SetActive(false);
        UIWidgets.Sliced(root, UISkin.Panel, UIPalette.PanelFallback);

        // Sized to the grid plus 10 units of margin on each side: 2 * 104 + 20 = 228 wide and 4 *
        // 104 + 20 = 436 high.
        var list = UIWidgets.Rect("CharacterList", root.Transform, new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(Columns * RowSize.X + 20, 4 * RowSize.Y + 20));
        UIWidgets.Sliced(list, UISkin.PanelInset, new Color(0.85f, 0.74f, 0.58f));

        var portrait = UIWidgets.Centred("Portrait", root.Transform, new Vector2(-110, -10), new Vector2(240, 520));
        var npcObject = UIWidgets.Centred("NPC", portrait.Transform, Vector2.Zero, new Vector2(240, 520));
        var uiNpc = npcObject.AddComponent<UINPC>();
        // A point without size, 180 units below the middle of the figure area. Its scale turns
        // world units into canvas units: at 600, a figure 0.7 units tall comes out 420 tall.
        var container = UIWidgets.Centred("Container", npcObject.Transform, new Vector2(0, -180), Vector2.Zero).Transform;
        container.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        uiNpc.TransContainer = container;

        var texts = UIWidgets.Rect("Texts", root.Transform, new Vector2(1, 0.5f), new Vector2(-220, 0), new Vector2(380, 520));
        var name = UIWidgets.Label(UIWidgets.Rect("Name", texts.Transform, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(380, 60)), "", 44, UIPalette.Body);
        var title = UIWidgets.Label(UIWidgets.Rect("Title", texts.Transform, new Vector2(0.5f, 1), new Vector2(0, -95), new Vector2(380, 40)), "", 26, new Color(0.55f, 0.35f, 0.2f));
        var info = UIWidgets.Label(UIWidgets.Rect("Info", texts.Transform, new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(360, 330)), "", 22, UIPalette.Body, TextAnchor.UpperLeft);

        var profile = root.AddComponent<UINPCProfile>();
        profile.NPC = uiNpc;
        profile.TmpCharName = name;
        profile.TmpCharTitle = title;
        profile.TmpCharInfo = info;
        profile.ItemContainer = list.Transform;
        // Set after the component exists, because the lambda captures it for every row. Its
        // container parameter is whatever the caller passes, not the figure container declared
        // above.
        profile.PrefabItem = container => BuildRow(container, profile);
        root.SetActive(true);
        return profile;
    }

    public static UINPCProfileItem BuildRow(Transform container, UINPCProfile profile)
    {
        // Read before the new row is added, so it equals the number of rows already there.
        // Anything else placed in the container would shift the grid.
        int index = container.ChildCount;
        var position = new Vector2((index % Columns - (Columns - 1) / 2f) * RowSize.X, (1.5f - index / Columns) * RowSize.Y);
        var go = UIWidgets.Centred("Row" + index, container, position, RowSize);
        go.SetActive(false);
        // Invisible, but it still takes pointer hits, which makes the whole cell clickable.
        var hit = go.AddComponent<Image>();
        hit.Color = Color.Clear;
        // Siblings draw in creation order: the highlight lies behind the icon, and the lock shade
        // and badges lie over it.
        var selected = UIWidgets.Centred("Selected", go.Transform, Vector2.Zero, RowSize - new Vector2(4, 4));
        UIWidgets.Sliced(selected, UISkin.ButtonBlue, new Color(0.25f, 0.56f, 0.9f));
        selected.SetActive(false);
        var icon = UIWidgets.Centred("Icon", go.Transform, Vector2.Zero, RowSize - new Vector2(16, 16)).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var locked = UIWidgets.Centred("Locked", go.Transform, Vector2.Zero, RowSize - new Vector2(16, 16));
        var shade = locked.AddComponent<Image>();
        shade.Color = new Color(0.1f, 0.08f, 0.12f, 0.6f);
        shade.RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Stretched("Mark", locked.Transform), "?", 44, UIPalette.Label);
        var badge = UIWidgets.Centred("NoticeReward", go.Transform, new Vector2(36, 36), new Vector2(30, 30));
        UIWidgets.Icon(badge, UISkin.IconStar, UIPalette.Gold).RaycastTarget = false;
        var ads = UIWidgets.Centred("Ads", go.Transform, new Vector2(-34, -34), new Vector2(34, 24));
        UIWidgets.Sliced(ads, UISkin.ButtonGreen, new Color(0.3f, 0.7f, 0.3f)).RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Stretched("Label", ads.Transform), "AD", 14, UIPalette.Label);

        var item = go.AddComponent<UINPCProfileItem>();
        item.NpcProfile = profile;
        item.Selected = selected;
        item.NpcIcon = icon;
        item.Locked = locked;
        item.NoticeReward = badge;
        item.AdsImg = ads;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.OnClick.AddListener(item.OnClick);
        // Activation runs the item's Awake, which registers it with the profile assigned above.
        go.SetActive(true);
        return item;
    }
}

using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel.Profile;
using Tirn.UI;

namespace Qel.Cheat;

/// <summary>
/// The profile popup of a development build: the game's own, each wardrobe item carrying its cheat
/// line. The grid makes its rows and their cells as it scrolls, so the cheat goes on each cell as it is made.
/// </summary>
public static class CheatProfileTemplate
{
    public static GameObject Build(Transform parent)
    {
        var root = UIProfilePopupTemplate.Build(parent);
        foreach (var scroll in root.GetComponentsInChildren<UIProfileFashionScroll>(includeInactive: true))
            if (scroll._scrollFashionRow is { CreateItem: { } makeRow } list)
                list.CreateItem = t => WithCheats(makeRow(t));
        return root;
    }

    private static GameObject WithCheats(GameObject row)
    {
        if (row.GetComponent<UIProfileFashionRow>()?._itemGenerator is not { } generator) return row;
        foreach (var cell in generator._lstAllItems) Attach(cell);
        if (generator._build is { } makeCell) generator._build = t => Attach(makeCell(t));
        return row;
    }

    private static GameObject Attach(GameObject cell)
    {
        if (cell.GetComponent<UIProfileFashionItem>() is not { } item || cell.GetComponent<UICheatFashionItem>() is not null) return cell;
        var info = UIWidgets.Label(UIWidgets.Rect("CheatInfo", cell.Transform, new Vector2(0f, 1f), new Vector2(44, -28), new Vector2(72, 48)),
            "", 13, new Color(0.55f, 0.1f, 0.1f), TextAnchor.UpperLeft);
        // In the top-left corner, clear of the owned mark and the icon.
        info.RaycastTarget = false;
        cell.AddComponent<UICheatFashionItem>().Bind(item, info);
        return cell;
    }
}

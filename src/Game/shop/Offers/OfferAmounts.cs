using System.Numerics;
using Engine;

namespace Qel;

/// <summary>Lays an offer's amount cells out in one centred row, leaving out the ones with nothing in them.</summary>
public static class OfferAmounts
{
    public static void Arrange(IEnumerable<(GameObject? Cell, bool Shown)> cells, float spacing, float y)
    {
        var shown = new List<GameObject>();
        foreach (var (cell, show) in cells)
        {
            if (cell is null) continue;
            cell.SetActive(show);
            if (show) shown.Add(cell);
        }
        for (int i = 0; i < shown.Count; i++)
            if (shown[i].RectTransform is { } rect) rect.AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * spacing, y);
    }

    public static GameObject? CellOf(Engine.UI.Text? label) => label?.Transform.Parent?.GameObject;
}

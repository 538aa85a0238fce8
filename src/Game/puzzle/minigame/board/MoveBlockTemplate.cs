/*
 * Builds the object a travelling block is drawn with, pairing an image with the MoveBlock that
 * gives it a sprite and moves it.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Qel;

/// <summary>The moving copy of a block: a cell-sized image, centred on the board's grid.</summary>
public static class MoveBlockTemplate
{
    public const string Name = "Minigame2048MoveBlock";

    public static GameObject Build(Transform parent)
    {
        var go = new GameObject("MoveBlock", parent, ui: true);
        var rect = go.RectTransform!;
        // MoveBlock copies cell anchored positions straight onto this rect, so its anchors must
        // match the cells' centre-based ones.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Board2048Layout.CellSize, Board2048Layout.CellSize);
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        go.AddComponent(new MoveBlock { BlockImage = image });
        return go;
    }
}

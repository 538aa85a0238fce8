/*
 * Builds the popup's object tree in code and wires it to the game logic. Build makes the popup
 * shell, puts the board manager on its root and links the two, then passes both to the helpers.
 * BuildBoard adds the swipe handler, the cells and the parent for moving copies; BuildColumn fills
 * the manager's moves label and the popup's list of reward rows. The root is activated last, once
 * these references are set.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The 2048 board popup: the 4 x 4 board on the left (cells row by row from the top-left, the
/// moving copies above them, swipes taken over the whole board), and on the right the moves left,
/// what each tile pays, and how to play. Outside taps do not close it, so a wide swipe is safe.
/// </summary>
public static class Minigame2048BoardTemplate
{
    public const string Name = "UIMinigame2048";

    private static readonly Vector2 PanelSize = new(1060, 610);
    private static readonly Vector2 BoardCentre = new(-240, -22);
    /// <summary>
    /// Measured from the panel's centre. Reward rows are 208 wide and sit 112 to either side, so
    /// they span x 52 to 484, inside the panel's half width of 530.
    /// </summary>
    private const float ColumnX = 268f;

    public static GameObject Build(Transform parent)
    {
        var (root, popup, controller, panel) = UIPopupTemplate.Build<UIMinigame2048>(parent, Name, PanelSize);
        Qel.HudSettings.Declare(popup, Qel.HudSettings.None());
        controller.CloseByClickOutside = false;
        UIPopupTemplate.Title(panel, PanelSize.Y, 420, "2048");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseGroupButton);

        // The manager searches its own children for cells, so it must sit above the grid; the root
        // qualifies.
        var board = root.AddComponent<MinigameManager2048>();
        // The link runs both ways: the manager closes the popup through this reference before
        // showing the rewards.
        board.uiMinigame2048 = popup;
        board.GiftBox = Minigame2048Art.Sprite(root.World, Minigame2048Art.GiftBox);
        popup.manager = board;
        BuildBoard(panel, board, popup);
        BuildColumn(panel, board, popup);
        // The manager keeps the first non-empty cell list it finds, so every cell must exist
        // before anything asks for it.
        root.SetActive(true);
        return root;
    }

    private static void BuildBoard(Transform panel, MinigameManager2048 board, UIMinigame2048 popup)
    {
        var frame = UIWidgets.Centred("Board", panel, BoardCentre, new Vector2(Board2048Layout.Side + 28, Board2048Layout.Side + 28));
        UIWidgets.Sliced(frame, Minigame2048Art.Board, new Color(0.55f, 0.36f, 0.22f));
        // The handler sits on the frame, which is 14 units wider than the grid on each side, so
        // drags can also start on the border.
        frame.AddComponent(new Board2048Swipe { Board = board, Popup = popup });
        var grid = UIWidgets.Centred("Grid", frame.Transform, Vector2.Zero, new Vector2(Board2048Layout.Side, Board2048Layout.Side));
        var cellSize = new Vector2(Board2048Layout.CellSize, Board2048Layout.CellSize);
        // Creation order matters: the manager lists cells in scene order and the saved board uses
        // that order. Index 6, for example, becomes row 1, column 2.
        for (int i = 0; i < NodePos.Size * NodePos.Size; i++)
        {
            var pos = NodePos.OfIndex(i);
            var cell = UIWidgets.Centred($"Cell {pos.x},{pos.y}", grid.Transform, Board2048Layout.Centre(pos), cellSize);
            UIWidgets.Sliced(cell, Minigame2048Art.Cell, new Color(0.86f, 0.74f, 0.58f)).RaycastTarget = false;
            var block = UIWidgets.Stretched("Block", cell.Transform).AddComponent<Image>();
            // Neither the cell nor its block takes raycasts, leaving the frame beneath to receive
            // the drag.
            block.RaycastTarget = false;
            block.PreserveAspect = true;
            // Hidden until Node.Init gives the cell a block and enables the image.
            block.Enabled = false;
            cell.AddComponent(new Node { blockImage = block, nodePos = pos });
        }
        // Added after the cells so that copies draw above them, and stretched over the same grid
        // so that a cell's anchored position means the same place for a copy.
        board.content = UIWidgets.Stretched("Moving", grid.Transform).Transform;
    }

    private static void BuildColumn(Transform panel, MinigameManager2048 board, UIMinigame2048 popup)
    {
        var moves = UIWidgets.Centred("Moves", panel, new Vector2(ColumnX, 178), new Vector2(330, 104));
        UIWidgets.Sliced(moves, UISkin.Pill, new Color(0.23f, 0.14f, 0.31f)).RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Centred("MovesLabel", moves.Transform, new Vector2(-62, 2), new Vector2(170, 60)), "Moves left", 28,
            new Color(1f, 0.93f, 0.8f), TextAnchor.MiddleCenter);
        // The text is only a starting value; the manager overwrites it with the moves left
        // whenever a game starts, resumes or spawns blocks.
        board.txtRound = UIWidgets.Label(UIWidgets.Centred("MovesLeft", moves.Transform, new Vector2(92, 2), new Vector2(120, 70)), "120", 46,
            UIPalette.Gold, TextAnchor.MiddleCenter, new Color(0.1f, 0.05f, 0.08f, 0.5f));

        UIWidgets.Label(UIWidgets.Centred("PrizesLabel", panel, new Vector2(ColumnX, 100), new Vector2(440, 40)), "Prize of each tile left", 27,
            new Color(0.52f, 0.27f, 0.65f));
        for (int level = 0; level < Minigame2048Table.Levels; level++)
        {
            // Levels fill two columns of four, top to bottom. Level 5 gives column 1, row 1, so x
            // is 268 + 112 = 380 and y is 44 - 72 = -28. A level 8 would land on level 4's place.
            int column = level / 4, row = level % 4;
            var position = new Vector2(ColumnX + (column == 0 ? -112 : 112), 44 - row * 72);
            // Rows are added in level order, so a row's index in a list that starts empty is its
            // level.
            popup.listUIReward.Add(RewardRow(panel, level, position));
        }
        var hint = UIWidgets.Label(UIWidgets.Centred("Hint", panel, new Vector2(ColumnX, -262), new Vector2(440, 40)), "Swipe or use the arrow keys", 24,
            UIPalette.Body);
        hint.Color = new Color(0.45f, 0.33f, 0.25f);
    }

    private static UIReward2048InfoItem RewardRow(Transform panel, int level, Vector2 position)
    {
        var row = UIWidgets.Centred("Reward " + level, panel, position, new Vector2(208, 64));
        UIWidgets.Sliced(row, UISkin.PanelInset, new Color(0.93f, 0.85f, 0.7f)).RaycastTarget = false;
        var block = UIWidgets.Centred("Block", row.Transform, new Vector2(-66, 0), new Vector2(54, 54)).AddComponent<Image>();
        block.PreserveAspect = true;
        block.RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Centred("Arrow", row.Transform, new Vector2(-22, 0), new Vector2(30, 50)), "›", 34, new Color(0.55f, 0.3f, 0.1f));
        var icon = UIWidgets.Centred("Icon", row.Transform, new Vector2(16, 0), new Vector2(44, 44)).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var amount = UIWidgets.Label(UIWidgets.Centred("Amount", row.Transform, new Vector2(70, 0), new Vector2(64, 50)), "", 26,
            new Color(0.36f, 0.24f, 0.17f), TextAnchor.MiddleLeft);
        // The images have no sprite yet and the amount is blank; the item carries the references
        // through which they can be filled.
        var item = new UIReward2048InfoItem { blockImage = block, iconReward = icon, txtReward = amount };
        row.AddComponent(item);
        return item;
    }
}

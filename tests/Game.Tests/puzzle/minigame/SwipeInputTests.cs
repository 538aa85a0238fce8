/*
 * Covers the input of the 2048 board, from the direction a drag vector stands for to touches and
 * arrow keys fed into a running popup. The popup tests save a game with one block in cell 0 and 50
 * rounds before they show the popup, which then starts from that state.
 */
using System.Numerics;
using Engine.Input;
using Qel;
using Tirn.UI;

namespace Game.Tests.Puzzle.Minigame;

public sealed class SwipeInputTests
{
    [Theory]
    [InlineData(60f, 10f, "Right")]
    [InlineData(-60f, 30f, "Left")]
    [InlineData(20f, 70f, "Down")]
    [InlineData(-10f, -45f, "Up")]
    [InlineData(25f, 25f, null)]
    public void A_drag_past_the_threshold_moves_along_its_longer_axis(float dx, float dy, string? move)
    {
        // Y grows downwards here, so (20, 70) is Down and (-10, -45) is Up.
        var step = Board2048Swipe.DirectionOf(new Vector2(dx, dy));

        Assert.Equal(move switch
        {
            "Right" => NodePos.Right,
            "Left" => NodePos.Left,
            "Down" => NodePos.Down,
            "Up" => (NodePos?)NodePos.Up,
            _ => null,
        }, step);
    }

    [Fact]
    public async Task A_mouse_drag_over_the_board_makes_one_move()
    {
        var f = await new MinigameFixture().Ready();
        f.SaveGame([0, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1], 50);
        f.Shown<UIMinigame2048>(nameof(UIPopupName.GamePlayMinigame2048));
        // The board sits left of the popup's centre, so a drag through (400, 360) stays on it.
        f.World.Input.FeedTouch(new Touch(0, TouchPhase.Began, new Vector2(300, 360)));
        f.Step();
        foreach (var x in new[] { 330f, 380f, 430f, 480f })
        {
            f.World.Input.FeedTouch(new Touch(0, TouchPhase.Moved, new Vector2(x, 362)));
            f.Step();
        }
        f.World.Input.FeedTouch(new Touch(0, TouchPhase.Ended, new Vector2(480, 362)));
        f.StepSeconds(0.5);

        // Cells run row by row, four to a row, so a move right takes the block from 0 to 3. Round
        // falling from 50 to 49 shows that the four touch moves counted as one.
        Assert.Equal(0, f.Cells()[3]);
        Assert.Equal(49, f.Board.Round);
    }

    [Fact]
    public async Task Arrow_keys_move_only_while_the_board_is_the_top_popup()
    {
        var f = await new MinigameFixture().Ready();
        f.SaveGame([0, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1], 50);
        f.Shown<UIMinigame2048>(nameof(UIPopupName.GamePlayMinigame2048));

        f.World.Input.FeedArrow(ArrowKey.Down);
        f.StepSeconds(0.5);
        Assert.Equal(0, f.Cells()[12]);

        f.Shown<UIMessageBox>(nameof(UIPopupName.MessageBox), new UIMessageBox.MessageBoxParam { MessageTitle = "Hi", MessageBody = "There" });
        f.World.Input.FeedArrow(ArrowKey.Right);
        f.StepSeconds(0.5);
        // A Right that reached the board would carry the block from 12 to 15 and use another
        // round.
        Assert.Equal(0, f.Cells()[12]);
        Assert.Equal(49, f.Board.Round);
    }
}

/*
 * Drives IsoCharacterMoving through a WalkerFixture whose walker starts on tile (2, 3) and needs
 * four frames for a step. Tests start a walk, step the host, and read the position, the facing and
 * the renderer's lock and state. A walk locks the renderer in its walk state. Reaching the end,
 * Stop and cancelling all complete the task normally, unlock the renderer and ask for idle, unless
 * IgnorePlayIdleInEnd is set. FacingOf and RoundTile are static and are tested directly.
 */
using System.Numerics;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Dynamic;

namespace Game.Tests.iso.Dynamic;

/// <summary>The tile walker on the stepped clock: steps, facings, the renderer's lock and the end of a walk.</summary>
public sealed class IsoCharacterMovingTests
{
    [Fact]
    public void A_three_tile_walk_moves_a_quarter_tile_a_frame_then_asks_for_idle()
    {
        var w = new WalkerFixture();
        var walk = w.Start(m => m.MoveTo(new Vector2Int(5, 3)));
        Assert.True(w.Walker.IsMoving);
        // The first step's facing is set as the walk starts, before any frame has run.
        Assert.Equal(IsoRotation.BR, w.Node.Rotation);

        var track = w.Track(12);
        // Three tiles at four frames each give x = 2.25, 2.5, up to 5. Quarters are exact in a
        // float, so the positions can be compared for equality.
        var expected = Enumerable.Range(1, 12).Select(i => (2 + i * 0.25f, 3f)).ToList();
        Assert.Equal(expected, track);
        Assert.Equal("ActionWalk", w.Renderer.AnimatorFront!.CurrentStateName);

        Assert.True(w.F.Host.RunUntilComplete(walk, 2));
        Assert.False(w.Walker.IsMoving);
        Assert.False(w.Renderer.IsLockAnim);
        // CurrentState is the state asked for. The animator itself is checked only after a few
        // more frames.
        Assert.Equal("ActionIdle", w.Renderer.CurrentState);
        w.F.Host.Step(4);
        Assert.Equal(new Vector3(5, 3, 0), w.Position);
        Assert.Equal("ActionIdle", w.Renderer.AnimatorFront.CurrentStateName);
    }

    /// <summary>Step distances (x, y) → facing; distances are rounded up before the table is read.</summary>
    [Theory]
    [InlineData(1f, 0f, IsoRotation.BR)]
    [InlineData(0f, -1f, IsoRotation.FR)]
    [InlineData(0f, 1f, IsoRotation.BL)]
    [InlineData(0f, 0f, IsoRotation.BL)]
    [InlineData(1f, 1f, IsoRotation.BL)]
    [InlineData(1f, -1f, IsoRotation.BR)]
    [InlineData(-1f, -1f, IsoRotation.FR)]
    [InlineData(-1f, 0f, IsoRotation.FL)]
    [InlineData(-1f, 1f, IsoRotation.FL)]
    [InlineData(0.4f, -0.6f, IsoRotation.BR)]
    [InlineData(-0.5f, 1f, IsoRotation.BL)]
    [InlineData(-1.5f, 0.2f, IsoRotation.FL)]
    public void Facing_follows_the_step_direction(float dx, float dy, IsoRotation expected) =>
        Assert.Equal(expected, IsoCharacterMoving.FacingOf(dx, dy));

    [Fact]
    public void Each_step_of_a_walk_turns_the_character_and_its_figure()
    {
        var w = new WalkerFixture();
        // The stack pops in reverse, so the path runs (3, 3), (3, 2), (2, 2), (2, 3): a loop that
        // ends where the walker began.
        var steps = new Stack<Vector2Int>(new[] { new Vector2Int(2, 3), new Vector2Int(2, 2), new Vector2Int(3, 2), new Vector2Int(3, 3) });
        var walk = w.Start(m => m.MovePath(steps));
        var facings = new List<IsoRotation> { w.Node.Rotation };
        for (int i = 0; i < 3; i++)
        {
            // Four frames finish one step and the next has already turned the character, so each
            // pass records the facing of the following step.
            w.F.Host.Step(4);
            facings.Add(w.Node.Rotation);
        }
        Assert.Equal([IsoRotation.BR, IsoRotation.FR, IsoRotation.FL, IsoRotation.BL], facings);
        // The last step faces BL, for which the back figure is mirrored in x.
        Assert.Equal(-1f, w.Renderer.TransBack!.LocalScale.X);
        Assert.True(w.F.Host.RunUntilComplete(walk, 8));
        Assert.Equal(new Vector3(2, 3, 0), w.Position);
    }

    [Fact]
    public void The_walk_locks_the_renderer_so_other_states_wait_until_it_ends()
    {
        var w = new WalkerFixture();
        var walk = w.Start(m => m.MoveTo(new Vector2Int(3, 3)));
        Assert.True(w.Renderer.IsLockAnim);
        // Asked for during the lock, this state must not reach the animator. The same call after
        // the walk does.
        w.Renderer.PlayAnim("ActionTalk");
        w.F.Host.Step();
        Assert.Equal("ActionWalk", w.Renderer.AnimatorFront!.CurrentStateName);
        Assert.True(w.F.Host.RunUntilComplete(walk, 8));
        w.Renderer.PlayAnim("ActionTalk");
        w.F.Host.Step();
        Assert.Equal("ActionTalk", w.Renderer.AnimatorFront.CurrentStateName);
    }

    [Fact]
    public void With_idle_ignored_the_walk_state_keeps_playing_after_the_end()
    {
        var w = new WalkerFixture();
        // Skips the idle request at the end of the walk; the lock is still released.
        w.Walker.IgnorePlayIdleInEnd = true;
        var walk = w.Start(m => m.MoveTo(new Vector2Int(3, 3)));
        Assert.True(w.F.Host.RunUntilComplete(walk, 8));
        w.F.Host.Step(3);
        Assert.False(w.Renderer.IsLockAnim);
        Assert.Equal("ActionWalk", w.Renderer.AnimatorFront!.CurrentStateName);
    }

    [Fact]
    public void Stop_leaves_the_character_between_tiles_unlocked_and_idle()
    {
        var w = new WalkerFixture();
        var walk = w.Start(m => m.MoveTo(new Vector2Int(5, 3)));
        // Two frames at a quarter tile put the walker at x = 2.5, halfway between tiles.
        w.F.Host.Step(2);
        w.Walker.Stop();
        w.F.Host.Step();
        // The walk's task takes one frame to notice Stop. It then completes without a cancellation
        // exception, so awaiting callers carry on normally.
        Assert.True(walk.IsCompletedSuccessfully);
        Assert.Equal(new Vector3(2.5f, 3, 0), w.Position);
        // Eight more frames would cover two tiles if anything were still moving the walker.
        w.F.Host.Step(8);
        Assert.Equal(new Vector3(2.5f, 3, 0), w.Position);
        Assert.False(w.Walker.IsMoving);
        Assert.False(w.Renderer.IsLockAnim);
        Assert.Equal("ActionIdle", w.Renderer.AnimatorFront!.CurrentStateName);
    }

    [Fact]
    public void A_caller_cancelling_its_own_source_ends_the_walk_the_same_way()
    {
        var w = new WalkerFixture();
        var cancel = new CancellationTokenSource();
        var walk = w.Start(m => m.MoveTo(new Vector2Int(2, 0), cancel));
        // Five frames from y = 3 towards 0 cover 1.25 tiles, which leaves y at 1.75.
        w.F.Host.Step(5);
        cancel.Cancel();
        Assert.True(w.F.Host.RunUntilComplete(walk, 2));
        Assert.Equal(new Vector3(2, 1.75f, 0), w.Position);
        Assert.Equal("ActionIdle", w.Renderer.CurrentState);
    }

    [Fact]
    public void A_second_walk_replaces_the_first_after_one_frame_and_keeps_the_playing_state()
    {
        var w = new WalkerFixture();
        var first = w.Start(m => m.MoveTo(new Vector2Int(5, 3)));
        w.F.Host.Step(2);
        // Changed while the first walk is playing. The second walk takes over without restarting
        // the animation, so ActionWalk stays on to its end.
        w.Walker.CurrentWalkState = "ActionTalk";
        var second = w.Start(m => m.MoveTo(new Vector2Int(2, 5)));
        Assert.False(first.IsCompleted);

        // This frame ends the first walk. The second has already turned the character to BL but
        // does not move it until the next frame.
        w.F.Host.Step();
        Assert.True(first.IsCompletedSuccessfully);
        Assert.False(second.IsCompleted);
        Assert.Equal(new Vector3(2.5f, 3, 0), w.Position);
        Assert.Equal(IsoRotation.BL, w.Node.Rotation);

        var track = w.Track(2);
        // The new path's first tile is (2, 4), reached from (2.5, 3) in four frames: x changes by
        // -0.125 and y by 0.25 each frame.
        Assert.Equal([(2.375f, 3.25f), (2.25f, 3.5f)], track);
        Assert.Equal("ActionWalk", w.Renderer.AnimatorFront!.CurrentStateName);
        Assert.Equal("ActionWalk", w.Renderer.CurrentState);

        Assert.True(w.F.Host.RunUntilComplete(second, 8));
        Assert.Equal(new Vector3(2, 5, 0), w.Position);
        Assert.Equal("ActionIdle", w.Renderer.CurrentState);
    }

    [Fact]
    public void Removing_the_character_mid_walk_lets_its_caller_go_on()
    {
        var w = new WalkerFixture();
        var walk = w.Start(m => m.MoveTo(new Vector2Int(5, 3)));
        w.F.Host.Step(2);
        // The walker is gone, but the task must still complete or whoever awaits the walk would
        // hang.
        Engine.EngineObject.Destroy(w.Walker.GameObject);
        Assert.True(w.F.Host.RunUntilComplete(walk, 3));
    }

    [Fact]
    public void Walks_with_nothing_to_do_complete_at_once_without_a_state()
    {
        // The # cells enclose (4, 3), so no path leads there. The calls below cover the walker's
        // own tile, that walled-in tile, a null box, an empty path and a null path.
        var w = new WalkerFixture("......", "......", "....#.", "...#5#", "....#.", "......");
        Assert.True(w.Start(m => m.MoveTo(new Vector2Int(2, 3))).IsCompletedSuccessfully);
        Assert.True(w.Start(m => m.MoveTo(new Vector2Int(4, 3))).IsCompletedSuccessfully);
        Assert.True(w.Start(m => m.MoveTo((IsoBox?)null)).IsCompletedSuccessfully);
        Assert.True(w.Start(m => m.MovePath(new Stack<Vector2Int>())).IsCompletedSuccessfully);
        Assert.True(w.Start(m => m.MovePath(null)).IsCompletedSuccessfully);
        w.F.Host.Step(3);
        Assert.False(w.Walker.IsMoving);
        Assert.False(w.Renderer.IsLockAnim);
        // Null means that neither walk nor idle was ever requested, so an empty walk leaves the
        // renderer untouched.
        Assert.Null(w.Renderer.CurrentState);
        Assert.Equal(new Vector3(2, 3, 0), w.Position);
    }

    [Fact]
    public void A_walk_to_a_box_ends_beside_its_footprint()
    {
        var w = new WalkerFixture();
        // The table covers x 4 to 5 and y 0 to 1. It is registered and the path data rebuilt
        // before the walk starts, so that the route takes it into account.
        var table = new IsoBox(new Vector3(4, 0, 0), new Vector3Int(2, 2, 1));
        w.Grid.AddObstacle(table);
        w.Grid.BuildAstar();
        var walk = w.Start(m => m.MoveTo(table));
        Assert.True(w.F.Host.RunUntilComplete(walk, 200));
        var end = IsoCharacterMoving.RoundTile(w.Position);
        // The ranges span the footprint plus one tile around it, with y stopping at the grid's
        // edge. The last check then rules out the footprint itself.
        Assert.InRange(end.X, 3, 6);
        Assert.InRange(end.Y, 0, 2);
        Assert.False(end.X is 4 or 5 && end.Y is 0 or 1);
    }

    [Fact]
    public void A_sky_way_walk_goes_straight_over_obstacles_and_back()
    {
        var w = new WalkerFixture("......", "......", "......", "...##.", "......", "......");
        var walk = w.Start(m => m.MoveSkyWayTo(new Vector2Int(5, 3)));
        // A sky way treats the whole distance as one step: three tiles in four frames, straight
        // across the # cells. By then the walker has already turned to FL for the way back.
        w.F.Host.Step(4);
        Assert.Equal(new Vector3(5, 3, 0), w.Position);
        Assert.Equal(IsoRotation.FL, w.Node.Rotation);
        Assert.True(w.F.Host.RunUntilComplete(walk, 8));
        Assert.Equal(new Vector3(2, 3, 0), w.Position);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. Rounding away from zero
    /// would turn 2.5 into 3 and -0.5 into -1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(2.4f, 2)]
    [InlineData(2.6f, 3)]
    [InlineData(-0.5f, 0)]
    public void Positions_round_to_the_even_tile_at_a_half(float x, int tile) =>
        Assert.Equal(new Vector2Int(tile, tile), IsoCharacterMoving.RoundTile(new Vector3(x, x, 0)));
}

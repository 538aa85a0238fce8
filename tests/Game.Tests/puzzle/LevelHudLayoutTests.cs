/*
 * Drives the play screen through the tutorial fixture at three window shapes and compares the
 * screen rectangles of its controls. Each test sizes the fixture first with Sized, then opens the
 * level or shows a tutorial step, runs some frames and only then measures, because Box demands
 * that a control be active and on a canvas. The collected boxes go to the AssertApart overloads
 * and to AssertOnScreen, which work on plain rectangles in screen pixels.
 */
using Engine;
using Engine.UI;
using Game.Tests.story.Tutorial.Level;
using Qel;
using Qel.Playing;
using Qel.Tutorial;

namespace Game.Tests.puzzle;

/// <summary>
/// The level's HUD and the first game's guided steps laid out at window shapes from 4:3 to 21:9:
/// what can be tapped never lies over something else that can, and nothing of the guide covers the
/// item bar it talks about.
/// </summary>
public sealed class LevelHudLayoutTests
{
    /// <summary>
    /// The height stays 720 and only the width changes: 960 gives 4:3, 1280 gives 16:9 and 1680
    /// gives 21:9.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 960, 720 }, { 1280, 720 }, { 1680, 720 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_hud_buttons_lie_clear_of_each_other_and_of_the_item_bar(int width, int height)
    {
        var f = Sized(new LevelTutorialFixture(LevelTutorialFixture.Row(1, Mod.Normal, limit: 0)), width, height);
        f.OpenLevel();
        f.Run(f.Controller.Play);
        f.Host.StepSeconds(0.5);

        var controls = HudButtons(f);
        // Three booster buttons and the pause button. HudButtons leaves out a pause button that is
        // not shown, so without this count a missing one would let the overlap checks pass
        // unnoticed.
        Assert.Equal(4, controls.Count);
        AssertApart(controls);
        AssertApart(controls, ItemBar(f));
        Assert.All(controls, c => AssertOnScreen(c, width, height));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_first_games_skip_and_lets_go_lie_clear_of_the_item_bar_and_the_booster_buttons(int width, int height)
    {
        var f = Sized(new LevelTutorialFixture(), width, height);
        f.Show(QelTutorialStep.PlayFirstGame);
        // The name is tested first, so IsReady is read only once the list step is the current one.
        Assert.True(f.Host.StepUntilLoaded(() => f.Current == "ListItem" && f.Manager.CurrentStep!.IsReady), "the first game did not open");
        f.Host.StepSeconds(1.5);
        var bar = ItemBar(f);
        var boosters = HudButtons(f);

        var skip = Box(f.Manager.Skip!.GameObject);
        AssertApart([skip], [.. boosters, bar, Box(f.Manager.Tip!.GameObject)]);
        // The tip needs its own check against the bar, since the call above compares the skip
        // button with the others but not the others with one another.
        AssertApart([Box(f.Manager.Tip.GameObject)], bar);
        AssertOnScreen(skip, width, height);

        f.Show(QelTutorialStep.ContinuePlay);
        var letsGo = f.Manager.CurrentStep!.GameObject.Transform.FindDeep("BtnContinuePlay")!.GameObject;
        var go = Box(letsGo);
        AssertApart([go], [.. boosters, bar, Box(f.Manager.Tip.GameObject)]);
        AssertApart([Box(f.Manager.Tip.GameObject)], bar);
        AssertOnScreen(go, width, height);
    }

    private static LevelTutorialFixture Sized(LevelTutorialFixture f, int width, int height)
    {
        f.World.Screen.Width = width;
        f.World.Screen.Height = height;
        // The tutorial layer is a root canvas in the game, matched half on width and half on height.
        f.Manager.Transform.Parent!.GetComponent<Canvas>()!.MatchWidthOrHeight = 0.5f;
        // The sizes and the canvas match are set before this frame, so callers measure a screen
        // that has already run with them.
        f.Host.Step();
        return f;
    }

    private static List<(string Name, Rect Box)> HudButtons(LevelTutorialFixture f)
    {
        var bar = f.Playing.UIBooster!.Transform;
        var controls = new List<(string, Rect)>();
        // In the first game the keys and radar buttons show their disabled look in their place.
        foreach (var name in new[] { "BtnHint", "BtnKeys", "BtnRadar" })
        {
            var button = bar.FindDeep(name)!.GameObject;
            // Falls back to the sibling named with "Disabled" when the normal button is hidden,
            // for example BtnKeysDisabled for BtnKeys. Box then asserts that this one is shown, so
            // a slot with neither look visible fails the test.
            controls.Add(Box(button.ActiveInHierarchy ? button : bar.FindDeep(name + "Disabled")!.GameObject));
        }
        if (f.Playing.ObjBtnPause is { ActiveInHierarchy: true } pause) controls.Add(Box(pause));
        return controls;
    }

    private static (string Name, Rect Box) ItemBar(LevelTutorialFixture f) => Box(f.Controller.BarCanvas!.FindDeep("ItemBar")!.GameObject);

    private static (string Name, Rect Box) Box(GameObject go)
    {
        Assert.True(go.ActiveInHierarchy, $"{go.Name} is not shown");
        Assert.True(UIScreenRect.TryGet(go.RectTransform!, out var box), $"{go.Name} is on no canvas");
        return (go.Name, box);
    }

    /// <summary>
    /// Compares each unordered pair once. Starting j at i + 1 keeps a control from being compared
    /// with itself, which would count as an overlap.
    /// </summary>
    private static void AssertApart(IReadOnlyList<(string Name, Rect Box)> controls)
    {
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
                Assert.False(UIScreenRect.Overlap(controls[i].Box, controls[j].Box), $"{controls[i].Name} {controls[i].Box} overlaps {controls[j].Name} {controls[j].Box}");
    }

    /// <summary>
    /// Compares across the two groups only; overlaps inside either group go unreported here.
    /// </summary>
    private static void AssertApart(IReadOnlyList<(string Name, Rect Box)> controls, params (string Name, Rect Box)[] others)
    {
        foreach (var control in controls)
            foreach (var other in others)
                Assert.False(UIScreenRect.Overlap(control.Box, other.Box), $"{control.Name} {control.Box} overlaps {other.Name} {other.Box}");
    }

    /// <summary>
    /// Touching an edge is allowed: at width 1280 a box at X 1200 with width 80 ends at exactly
    /// 1280 and passes.
    /// </summary>
    private static void AssertOnScreen((string Name, Rect Box) control, int width, int height) =>
        Assert.True(control.Box.X >= 0 && control.Box.Y >= 0 && control.Box.X + control.Box.Width <= width && control.Box.Y + control.Box.Height <= height,
            $"{control.Name} {control.Box} leaves the {width} x {height} screen");
}

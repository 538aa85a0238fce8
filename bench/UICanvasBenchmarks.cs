/*
 * Measures the cost of a UI frame from world step to built draw list. Setup fills one canvas with
 * a grid of three widget kinds and runs a few frames, so first-time work is done before measuring.
 * The two benchmarks share that world and differ only in the text assignment, so the gap between
 * their times is the price of one changed text.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Bench;

/// <summary>
/// A UI screen of 1,000 widgets (plain images, nine-sliced panels and texts) on one canvas, with the
/// framework's UI root beside it, stepped and turned into the draw list: a still frame, and a frame
/// in which one counter text changes.
/// </summary>
[MemoryDiagnoser]
public class UICanvasBenchmarks
{
    private const int Widgets = 1000;

    private World _world = null!;
    /// <summary>
    /// The last text Setup creates, which is w998, as 998 % 3 is 2.
    /// </summary>
    private Text _counter = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { RandomSeed = 1 });
        AmbientWorld.Set(_world);
        var scene = _world.ActiveScene;
        UIManagerTemplate.Build(scene, new UIPopupDatabase(), logErrorsOnly: false);
        var canvas = scene.CreateRoot("Screen", ui: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UICanvas>();

        var panelTexture = Texture.Solid("panel", 96, 96, Color.White);
        var panel = new Sprite("panel", panelTexture, new Rect(0, 0, 96, 96), new Vector2(0.5f, 0.5f), 100, new Vector4(24, 24, 24, 24));
        var icon = Sprite.Whole(Texture.Solid("icon", 32, 32, Color.White));
        for (int i = 0; i < Widgets; i++)
        {
            var go = new GameObject("w" + i, canvas.Transform, ui: true);
            var rect = go.RectTransform!;
            rect.SizeDelta = new Vector2(60, 30);
            // Lays out 40 columns by 25 rows, x from -620 to 589 and y from -340 to 332; widget 41
            // sits at (-589, -312). The steps of 31 and 28 are smaller than the 60 x 30 size, so
            // neighbours overlap.
            rect.AnchoredPosition = new Vector2(i % 40 * 31 - 620, i / 40 * 28 - 340);
            switch (i % 3)
            {
                case 0:
                    go.AddComponent<Image>().Sprite = icon;
                    break;
                case 1:
                    var sliced = go.AddComponent<Image>();
                    sliced.Sprite = panel;
                    sliced.Type = ImageType.Sliced;
                    break;
                default:
                    var text = go.AddComponent<Text>();
                    // The colour tag gives each text two differently coloured runs.
                    text.Value = "Item <color=#FFD54F>" + i + "</color>";
                    text.FontSize = 14;
                    _counter = text;
                    break;
            }
        }
        for (int i = 0; i < 3; i++) StillFrame();
    }

    [Benchmark]
    public void StillFrame()
    {
        _world.Step(1f / 60f);
        _world.Rendering.BuildFrame();
    }

    [Benchmark]
    public void FrameWithOneTextChanging()
    {
        // The parity of the frame count swaps two strings of equal length, so the value differs
        // from the previous frame's each time; a constant would change the text only once. The
        // first call shows 1201, the second 1200.
        _counter.Value = (++_frame & 1) == 0 ? "Coins 1200" : "Coins 1201";
        _world.Step(1f / 60f);
        _world.Rendering.BuildFrame();
    }
}

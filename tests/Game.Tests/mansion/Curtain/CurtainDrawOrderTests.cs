/*
 * Proves the curtain's place in the drawing order by rendering whole frames and comparing command
 * positions. The constructor builds one textured object per layer and closes the curtain fully;
 * Frame then steps, renders and maps each texture name to its first and last command. The test
 * switches the curtain over and behind the UI camera and compares those ranges, so one layer
 * counts as below another only when its last command precedes the other's first.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Qel.Mansion;
using Tirn.UI;

namespace Game.Tests.mansion.Curtain;

/// <summary>
/// Where the curtain falls among what a frame draws: the mansion, the scene's HUD canvas, the UI
/// root's popups, a canvas that takes the UI camera by itself, and an overlay canvas. Each is told
/// apart in a recording renderer by its own texture.
/// </summary>
public sealed class CurtainDrawOrderTests
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingRenderer _renderer = new();
    private readonly CurtainOverlay _curtain;

    public CurtainDrawOrderTests()
    {
        var mansion = _host.Scene.CreateRoot("Main Camera").AddComponent<Camera>();
        mansion.IsMain = true;
        var room = _host.Scene.CreateRoot("Room").AddComponent<SpriteRenderer>();
        // At one pixel per unit the 4-pixel texture makes a sprite 4 units wide.
        room.Sprite = Picture("mansion", 1f);

        var ui = UIManagerTemplate.Build(_host.Scene, new UIPopupDatabase(), logErrorsOnly: false);
        Panel(ui.Transform.Find("SafeArea/Popups")!, "popup");
        // This canvas keeps sorting order 0, while the next two use 300 and 500, so the curtain is
        // tested against canvases of different orders.
        Canvas("Hud", "hud", hud => hud.AddComponent<UICanvas>());
        Canvas("Global", "global", global => global.AddComponent<AutoSetUiCamera>(), sortingOrder: 300);
        // Scene changes are covered by an overlay canvas, as the loading overlay is.
        Canvas("Loading", "loading", _ => { }, sortingOrder: 500, RenderMode.ScreenSpaceOverlay);

        // Start runs the delegate up to its first unfinished await before it returns, so Result is
        // ready here without a step.
        _curtain = _host.Start(() => Task.FromResult(CurtainOverlayTemplate.Build(_host.Scene))).Result;
        // 4 pixels at 0.01 pixels per unit give a sprite 400 units wide. Its own texture name is
        // what makes the curtain recognisable in the recorded commands.
        _curtain.TransRoot!.Find("Center/Art")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite = Picture("curtain", 0.01f);
        // The full play is run to its end because the picture hangs on the centre piece, which has
        // to be switched on to be drawn.
        _host.RunUntilComplete(_host.Start(() => _curtain.Show(CurtainAnimation.ShowFull)));
    }

    [Fact]
    public void Over_the_ui_camera_the_curtain_covers_every_canvas_but_the_loading_overlay_and_behind_it_only_the_mansion()
    {
        _curtain.OverUICamera();
        var order = Frame();
        // Indexing also proves presence: a layer that drew nothing has no entry, and the lookup
        // throws.
        Assert.True(order["mansion"].Last < order["curtain"].First);
        foreach (var canvas in new[] { "hud", "popup", "global" })
            Assert.True(order[canvas].Last < order["curtain"].First, canvas + " is drawn after the curtain");
        Assert.True(order["curtain"].Last < order["loading"].First);

        // The same closed curtain is reused; nothing but its place relative to the UI camera
        // changes between the two frames.
        _curtain.BehindUICamera();
        order = Frame();
        Assert.True(order["mansion"].Last < order["curtain"].First);
        foreach (var canvas in new[] { "hud", "popup", "global" })
            Assert.True(order["curtain"].Last < order[canvas].First, canvas + " is drawn before the curtain");
    }

    /// <summary>The first and last command of each texture in the frame.</summary>
    private Dictionary<string, (int First, int Last)> Frame()
    {
        _host.Step();
        _host.World.Render(_renderer);
        var found = new Dictionary<string, (int First, int Last)>();
        for (int i = 0; i < _renderer.Commands.Count; i++)
        {
            // Commands without a texture cannot be assigned to a layer and are skipped, though
            // they still take up an index.
            if (_renderer.Commands[i].Texture is not { } texture) continue;
            // The first index is kept and the last overwritten: a texture drawn at 3, 5 and 9 goes
            // from (3, 3) to (3, 5) to (3, 9).
            found[texture.Name] = found.TryGetValue(texture.Name, out var seen) ? (seen.First, i) : (i, i);
        }
        return found;
    }

    private void Canvas(string name, string picture, Action<GameObject> take, int sortingOrder = 0, RenderMode mode = RenderMode.ScreenSpaceCamera)
    {
        var go = _host.Scene.CreateRoot(name, ui: true);
        // The object stays inactive until the canvas, the component added by take and the panel
        // are all in place, so they come alive together with their settings complete.
        go.SetActive(false);
        go.AddComponent(new Canvas { RenderMode = mode, SortingOrder = sortingOrder });
        take(go);
        Panel(go.Transform, picture);
        go.SetActive(true);
    }

    /// <summary>
    /// The object, sprite and texture share one name, and that name is the key the assertions use.
    /// </summary>
    private static void Panel(Transform parent, string picture)
    {
        var go = new GameObject(picture, parent, ui: true);
        go.RectTransform!.SizeDelta = new Vector2(200, 100);
        go.AddComponent<Image>().Sprite = Picture(picture, 1f);
    }

    /// <summary>
    /// The texture carries the name because Frame identifies layers by texture, not by sprite or
    /// object.
    /// </summary>
    private static Sprite Picture(string name, float pixelsPerUnit) =>
        new(name, Texture.Solid(name, 4, 4, Color.White), new Engine.Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}

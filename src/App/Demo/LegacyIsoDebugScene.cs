/*
 * Fills a scene from code: a main camera, a stage that makes and draws the iso room, and a canvas
 * with captions and a button over it. Register files Build under the scene's name, and Build
 * populates the Scene it is handed. The button is the only link between canvas and stage: a click
 * calls the stage's Turn, which rotates the room and lays its path again.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace App.Demo;

/// <summary>
/// The first iso engine's debug scene (<c>--scene legacy_iso_debug</c>, or the demo scene's bar in
/// a development build): one generated room to check depth sorting, turning and placement by eye.
/// It needs no backend and no player data.
/// </summary>
public static class LegacyIsoDebugScene
{
    public const string Name = "legacy_iso_debug";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = scene.CreateRoot("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 1.25f;
        camera.IsMain = true;
        camera.BackgroundColor = new Color(0.13f, 0.12f, 0.17f);
        cameraObject.Transform.Position = new Vector3(0, 0.95f, -10);

        // Created ahead of the canvas because the button below binds its click to this instance's
        // Turn.
        var stage = scene.CreateRoot("LegacyIsoStage").AddComponent<LegacyIsoDebugStage>();

        var canvasObject = scene.CreateRoot("Canvas", ui: true);
        canvasObject.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f, RenderMode = RenderMode.ScreenSpaceCamera });
        canvasObject.AddComponent<UICanvas>();

        var title = Label(canvasObject.Transform, "Title", new Vector2(40, -36), new Vector2(700, 44), 30);
        title.Value = "First iso engine · debug room";
        var hint = Label(canvasObject.Transform, "Hint", new Vector2(40, -80), new Vector2(700, 36), 20);
        hint.Value = "Depth order by the six rules; the dots are the A* path. Turn the room:";
        hint.Color = new Color(0.8f, 0.82f, 0.9f);

        var buttonObject = NewUI("TurnButton", canvasObject.Transform, new Vector2(0f, 1f), new Vector2(110, -140), new Vector2(160, 60));
        var background = buttonObject.AddComponent<Image>();
        background.Color = new Color(0.35f, 0.6f, 0.3f);
        var button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(stage.Turn);
        var label = NewUI("Label", buttonObject.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 60)).AddComponent<Text>();
        label.Value = "Turn";
        label.FontSize = 26;
        label.Alignment = TextAnchor.MiddleCenter;
        // The label covers the whole button, so it is kept out of hit testing and the press lands
        // on the background image.
        label.RaycastTarget = false;
    }

    /// <summary>
    /// Takes the text's left edge as X, measured from the canvas's top-left corner, so a negative Y
    /// goes down.
    /// </summary>
    private static Text Label(Transform parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        // Half the width is added because the rect is placed by its middle: the title, at X 40 and
        // 700 wide, gets an anchored X of 390.
        var go = NewUI(name, parent, new Vector2(0f, 1f), position + new Vector2(size.X / 2, 0), size);
        var text = go.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    /// <summary>
    /// Both anchors are set to one point, so the rect does not stretch with its parent and
    /// SizeDelta is its actual size.
    /// </summary>
    private static GameObject NewUI(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent, ui: true);
        var rect = go.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }
}

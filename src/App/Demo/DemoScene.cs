using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel;
using Qel.PlayerData;

namespace App.Demo;

/// <summary>
/// A stand-in scene until the login scene exists: a camera over a few sprites from the "demo"
/// collection, a title, a status line fed by the start-up steps, and a button that starts a tween.
/// </summary>
public static class DemoScene
{
    public const string Name = "scene_demo";

    public static void Register(World world)
    {
        world.Scenes.Register(Name, Build);
        world.Scenes.LoadScene(Name);
    }

    private static void Build(Scene scene)
    {
        var cameraObject = scene.CreateRoot("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.IsMain = true;
        camera.BackgroundColor = new Color(0.16f, 0.12f, 0.22f);

        var managers = scene.CreateRoot("Managers");
        managers.AddComponent<UpdateManager>();
        managers.AddComponent<PlayerDataHub>();

        var stage = scene.CreateRoot("Stage");
        var demo = stage.AddComponent<DemoStage>();

        var canvasObject = scene.CreateRoot("Canvas", ui: true);
        canvasObject.AddComponent<Canvas>();

        var title = NewUI("Title", canvasObject.Transform, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(900, 80));
        var titleText = title.AddComponent<Text>();
        titleText.Value = "<color=#FFD54F>Hidden Mansion</color> · engine demo";
        titleText.FontSize = 44;
        titleText.Alignment = TextAnchor.MiddleCenter;

        var status = NewUI("Status", canvasObject.Transform, new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(1200, 36));
        var statusText = status.AddComponent<Text>();
        statusText.FontSize = 22;
        statusText.Alignment = TextAnchor.MiddleCenter;
        statusText.Color = new Color(0.75f, 0.95f, 0.8f);
        managers.AddComponent<DemoStartup>().Status = statusText;

        var hint = NewUI("Hint", canvasObject.Transform, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(900, 40));
        var hintText = hint.AddComponent<Text>();
        hintText.Value = "Tìm đồ vật ẩn — press the button to make the star jump";
        hintText.FontSize = 24;
        hintText.Alignment = TextAnchor.MiddleCenter;
        hintText.Color = new Color(0.85f, 0.85f, 0.9f);

        var buttonObject = NewUI("JumpButton", canvasObject.Transform, new Vector2(1f, 0f), new Vector2(-150, 130), new Vector2(220, 70));
        var background = buttonObject.AddComponent<Image>();
        background.Color = new Color(0.25f, 0.55f, 0.95f);
        var button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(demo.Jump);

        var label = NewUI("Label", buttonObject.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 70));
        var labelText = label.AddComponent<Text>();
        labelText.Value = "Jump!";
        labelText.FontSize = 30;
        labelText.Alignment = TextAnchor.MiddleCenter;
        labelText.RaycastTarget = false;
    }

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

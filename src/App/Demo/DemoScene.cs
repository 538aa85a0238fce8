using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pomelu;
using Pomelu.ResourceManager;
using Qel;
using Tirn.Audio;
using Tirn.UI;

namespace App.Demo;

/// <summary>
/// The engine demo, opened from the title screen's small button in a development build or with
/// <c>--scene scene_demo</c> (and by the switches that show something on it): a camera over a few sprites from the "demo"
/// collection, a title, a status line fed by the start-up steps, a button that starts a tween, and
/// the UI framework's samples (a bar that opens a popup, a message box, an alert and the loading
/// indicator, and the 2048 mini-game; the back key closes the top popup). <c>--popup NAME</c> opens
/// that popup at start.
/// </summary>
public static class DemoScene
{
    public const string Name = "scene_demo";

#if DEVTOOLS
    public const bool IsDevelopmentBuild = true;
#else
    public const bool IsDevelopmentBuild = false;
#endif

    /// <summary>
    /// Whether the demo exists in this run, and with it the title screen's button to it: in a
    /// development build, or when a start switch opens it. A player's title screen shows only the game.
    /// </summary>
    public static bool IsOffered(AppArguments arguments, bool developmentBuild) => developmentBuild || Program.StartScene(arguments) == Name;

    public static void Register(World world, string? popup = null, bool load = true)
    {
        UIFrameworkPopups.Register(world.Templates);
        world.Scenes.Register(Name, scene => Build(scene, popup));
        if (load) world.Scenes.LoadScene(Name);
    }

    private static void Build(Scene scene, string? popup)
    {
        var cameraObject = scene.CreateRoot("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.IsMain = true;
        camera.BackgroundColor = new Color(0.16f, 0.12f, 0.22f);

        // The game's persistent managers, or the ones already running when the demo is entered from the title.
        GameManagersTemplate.Build(scene);
        var managers = scene.CreateRoot("Managers");

        var stage = scene.CreateRoot("Stage");
        var demo = stage.AddComponent<DemoStage>();

        var canvasObject = scene.CreateRoot("Canvas", ui: true);
        canvasObject.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f, RenderMode = RenderMode.ScreenSpaceCamera });
        canvasObject.AddComponent<UICanvas>();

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

        var hint = NewUI("Hint", canvasObject.Transform, new Vector2(0.5f, 1f), new Vector2(0, -178), new Vector2(900, 40));
        var hintText = hint.AddComponent<Text>();
        hintText.Value = "Tìm đồ vật ẩn — press the button to make the star jump";
        hintText.FontSize = 24;
        hintText.Alignment = TextAnchor.MiddleCenter;
        hintText.Color = new Color(0.85f, 0.85f, 0.9f);

        var buttonObject = NewUI("JumpButton", canvasObject.Transform, new Vector2(1f, 1f), new Vector2(-130, -72), new Vector2(200, 84));
        var background = buttonObject.AddComponent<Image>();
        background.Sprite = PomeluResourceManager.Resources?.LoadSprite("UI/button_green");
        background.Type = ImageType.Sliced;
        background.Color = background.Sprite is null ? new Color(0.35f, 0.72f, 0.25f) : Color.White;
        var button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = background;
        button.OnClick.AddListener(demo.Jump);
        button.OnClick.AddListener(() => AudioManager.Instance?.PlaySFX(nameof(AudioName.TapButton)));

        var label = NewUI("Label", buttonObject.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(200, 84));
        var labelText = label.AddComponent<Text>();
        labelText.Value = "Jump!";
        labelText.FontSize = 30;
        labelText.Alignment = TextAnchor.MiddleCenter;
        labelText.RaycastTarget = false;
        labelText.ShadowColor = new Color(0.1f, 0.05f, 0.08f, 0.45f);

        var minigame = new DemoMinigame { Startup = managers.GetComponent<DemoStartup>(), Manager = MinigameFeature.Build(scene, canvasObject.Transform) };
        managers.AddComponent(minigame);
        (string, Action)[] bar = IsDevelopmentBuild
            ? [("2048", minigame.Open), ("Legacy iso", () => scene.World.Scenes.LoadScene(LegacyIsoDebugScene.Name))]
            : [("2048", minigame.Open)];
        var samples = UISampleViewTemplate.Build(canvasObject.Transform, bar).GetComponent<UISampleView>();
        managers.AddComponent(new DemoUI { SampleView = samples, Popup = popup });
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

using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pomelu;
using Pomelu.ResourceManager;
using Pomelu.Utils;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The login scene ("scene_login"), where the game starts: the persistent root with the managers, and
/// the title screen over the mansion at dusk with the play button (and, where the engine demo is
/// registered, a small button that opens it). The host hands it the builder of the game's persistent
/// root, which gathers areas above the login's own.
/// </summary>
public static class SceneLogin
{
    public const string Name = SceneName.Login;

    public static void Register(World world, Func<Scene, GameObject> persistentRoot) => world.Scenes.Register(Name, scene => Build(scene, persistentRoot));

    public static void Build(Scene scene, Func<Scene, GameObject> persistentRoot)
    {
        persistentRoot(scene);
        var camera = scene.CreateRoot("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = new Color(0.13f, 0.06f, 0.2f);

        // Built in waking order, with nothing switched off: each part is complete when it is added, and
        // the screen takes its widgets, which call back into it, before its first frame.
        var canvasObject = scene.CreateRoot("LoginCanvas", ui: true);
        canvasObject.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f, RenderMode = RenderMode.ScreenSpaceCamera });
        canvasObject.AddComponent<GraphicRaycaster>();
        canvasObject.AddComponent<UICanvas>();
        var screen = canvasObject.AddComponent<LoginScreen>();
        var root = canvasObject.Transform;

        var background = UIWidgets.Stretched("Background", root);
        var picture = background.AddComponent<Image>();
        picture.Sprite = PomeluResourceManager.Resources?.LoadSprite(PomeluOverlayLoadingTemplate.Backgrounds[0]);
        picture.Color = picture.Sprite is null ? new Color(0.2f, 0.1f, 0.3f) : Color.White;
        background.AddComponent<BackgroundCover>();

        var ribbon = UIWidgets.Rect("Logo", root, new Vector2(0.5f, 1f), new Vector2(0, -104), new Vector2(760, 136));
        UIWidgets.Sliced(ribbon, UISkin.Ribbon, new Color(0.52f, 0.27f, 0.65f)).RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Stretched("Title", ribbon.Transform), "Hidden Mansion", 70, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow)
            .RectTransform.AnchoredPosition = new Vector2(0, 6);
        UIWidgets.Label(UIWidgets.Rect("Subtitle", root, new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(900, 40)),
            "Tìm đồ vật ẩn · find what the old house hides", 28, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);

        var play = UIWidgets.Button("PlayButton", root, Vector2.Zero, new Vector2(330, 112), UISkin.ButtonGreen, "Play", screen.OnClickPlay,
            new Color(0.35f, 0.72f, 0.25f));
        Place(play.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 150));
        if (play.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } playLabel) playLabel.FontSize = 46;

        UIButton? demo = null;
        if (scene.World.Scenes.Has(LoginScreen.DemoScene))
        {
            demo = UIWidgets.Button("DemoButton", root, Vector2.Zero, new Vector2(230, 64), UISkin.ButtonBlue, "Engine demo", screen.OnClickDemo,
                new Color(0.25f, 0.56f, 0.9f));
            Place(demo.RectTransform, new Vector2(1f, 0f), new Vector2(-140, 56));
            if (demo.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } demoLabel) demoLabel.FontSize = 24;
        }

        var status = UIWidgets.Label(UIWidgets.Rect("Status", root, new Vector2(0f, 0f), new Vector2(330, 40), new Vector2(600, 36)),
            "Offline play · your progress is saved on this device", 22, new Color(0.95f, 0.9f, 1f, 0.85f), TextAnchor.MiddleLeft, UIPalette.TitleShadow);
        screen.Bind(play.GetComponent<Button>()!, demo?.GetComponent<Button>(), status);
        screen.BindComic(Qel.Playing.UIPrologueComicTemplate.Build(root));
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }
}

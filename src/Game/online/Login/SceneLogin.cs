/*
 * Builds the login scene in code, widget by widget, instead of loading a stored layout. Register
 * puts a builder under the scene's name; when the scene list runs it, Build calls the host's
 * persistent root, then makes the camera, the canvas and the widgets under it. Two components do
 * the work behind the widgets: UISceneLogin takes the language and help clicks, UISceneLoginAuthen
 * those of play, account, copy and the update prompt. Both are created before the buttons that
 * call them and receive their widgets only at the end of Build, once all of these exist. The class
 * keeps no state of its own, so Controller finds the scene's controller again by object names.
 */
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
/// The login scene ("scene_login"), where the game starts: the persistent root with the managers, the
/// login art with the logo, the play and account buttons, the last backend id with its copy button,
/// the language and help buttons, the version, the update prompt and the try-again box. The host
/// hands it the builders of the game's persistent root and of the account popup, which live in areas
/// above the login's own.
/// </summary>
public static class SceneLogin
{
    public const string Name = SceneName.Login;
    /// <summary>
    /// The demo button appears only if a scene is registered under exactly this name. LoginScreen
    /// holds its own copy of the string, so a rename has to reach both.
    /// </summary>
    public const string DemoScene = "scene_demo";
    /// <summary>
    /// Controller looks for this root and then its "SceneLogin" child; renaming either object in
    /// Build alone makes that lookup return null.
    /// </summary>
    public const string CanvasName = "LoginCanvas";
    /// <summary>
    /// This and the paths below name optional art: where a sprite doesn't load, the widget falls
    /// back to other art, the skin's look or a plain colour.
    /// </summary>
    public const string Background = "Login/login_bg";
    public const string Logo = "Login/login_logo";
    public const string ButtonPlay = "Login/button_play";
    public const string ButtonSmall = "Login/button_small";
    public const string Prompt = "Login/prompt_panel";
    public const string Box = "Login/box_panel";

    public static void Register(World world, Func<Scene, GameObject> persistentRoot, Func<Transform, IUserAccountPopup>? accountPopup = null) =>
        world.Scenes.Register(Name, scene => Build(scene, persistentRoot, accountPopup));

    public static void Build(Scene scene, Func<Scene, GameObject> persistentRoot, Func<Transform, IUserAccountPopup>? accountPopup = null)
    {
        // The host's root is built before the resource manager is read below; its return value
        // isn't needed here.
        persistentRoot(scene);
        var camera = scene.CreateRoot("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.BackgroundColor = new Color(0.13f, 0.06f, 0.2f);

        var canvasObject = scene.CreateRoot(CanvasName, ui: true);
        canvasObject.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f, RenderMode = RenderMode.ScreenSpaceCamera });
        canvasObject.AddComponent<GraphicRaycaster>();
        canvasObject.AddComponent<UICanvas>();
        var root = canvasObject.Transform;
        var resources = PomeluResourceManager.Resources;

        var background = UIWidgets.Stretched("Background", root);
        var picture = background.AddComponent<Image>();
        // Falls back in two steps: the login's own picture, then the loading overlay's first
        // background. With neither, the sprite stays null and the next line paints a flat dark
        // purple.
        picture.Sprite = resources?.LoadSprite(Background) ?? resources?.LoadSprite(PomeluOverlayLoadingTemplate.Backgrounds[0]);
        picture.Color = picture.Sprite is null ? new Color(0.2f, 0.1f, 0.3f) : Color.White;
        background.AddComponent<BackgroundCover>();

        var logo = UIWidgets.Rect("Logo", root, new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(620, 200));
        // Restyle returns the image it was given, with or without the art, so the raycast flag is
        // cleared in both cases and the logo doesn't take pointer hits.
        Restyle(UIWidgets.Icon(logo, UISkin.Ribbon, new Color(0.52f, 0.27f, 0.65f)), Logo).RaycastTarget = false;
        var title = UIWidgets.Label(UIWidgets.Stretched("Title", logo.Transform), "Hidden Mansion", 58, new Color(1f, 0.91f, 0.63f), TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        title.RectTransform.AnchoredPosition = new Vector2(62, 0);

        // The controller and its sign-in screen sit on their own objects, switched on from the start.
        var controller = UIWidgets.Stretched("SceneLogin", root).AddComponent<UISceneLogin>();
        var authen = UIWidgets.Stretched("LoginAuthen", root).AddComponent<UISceneLoginAuthen>();

        var play = UIWidgets.Button("PlayButton", root, Vector2.Zero, new Vector2(330, 112), UISkin.ButtonGreen, LoginTexts.Play, authen.OnPlayClick,
            new Color(0.35f, 0.72f, 0.25f));
        Restyle(play.GetComponent<Image>()!, ButtonPlay);
        Place(play.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 160));
        // The label is found by its child name; if there is no such child, the button simply keeps
        // its default text size.
        if (play.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } playLabel) playLabel.FontSize = 46;

        var account = SmallButton("AccountButton", root, LoginTexts.Account, authen.OnUserAccountClick, new Vector2(1f, 0f), new Vector2(-130, 56));
        var language = SmallButton("LanguageButton", root, LoginTexts.Language, controller.OnLanguageClick, new Vector2(0f, 1f), new Vector2(130, -50));
        var help = SmallButton("HelpButton", root, LoginTexts.Help, controller.OnHelpClick, new Vector2(1f, 1f), new Vector2(-130, -50));

        var version = UIWidgets.Label(UIWidgets.Rect("Version", root, new Vector2(0f, 0f), new Vector2(130, 26), new Vector2(240, 30)),
            "", 20, new Color(0.95f, 0.9f, 1f, 0.8f), TextAnchor.MiddleLeft, UIPalette.TitleShadow);
        // Copy stands just before the id it copies, whatever the id's length.
        var copy = SmallButton("CopyCloudIdButton", root, LoginTexts.Copy, authen.OnCopyCloudIdClick, new Vector2(0f, 0f), new Vector2(65, 62), new Vector2(110, 40));
        // Taking positions as centres, the copy button (65, width 110) covers 10 to 120 and this
        // label (402, width 540) covers 132 to 672, a gap of 12. Resizing one means moving the
        // other.
        var cloudId = UIWidgets.Label(UIWidgets.Rect("CloudId", root, new Vector2(0f, 0f), new Vector2(402, 62), new Vector2(540, 30)),
            "", 20, new Color(0.95f, 0.9f, 1f, 0.8f), TextAnchor.MiddleLeft, UIPalette.TitleShadow);

        // Checked once, while building, so the demo scene must be registered before this scene is
        // built.
        if (scene.World.Scenes.Has(DemoScene))
            SmallButton("DemoButton", root, "Engine demo", () => PomeluSceneManager.Instance?.ChangeScene(DemoScene, null), new Vector2(1f, 0f), new Vector2(-130, 130));

        var prompt = UpdatePrompt(root, authen, out var promptText);
        var box = MessageBox(root);
        // Over the buttons and under the try-again box.
        var userAccount = accountPopup?.Invoke(root);

        // The two components refer to each other, so neither could get its partner on creation;
        // each Bind also needs widgets made above.
        controller.Bind(authen, language.GameObject, help.GameObject, version);
        // SetupStartGame is the callback the comic runs when it ends, which brings the player back
        // to the start-game step.
        controller.PrologueComic = new LoginPrologueComic(Qel.Playing.UIPrologueComicTemplate.Build(root), controller.SetupStartGame);
        controller.LanguageObject = UIWidgets.Stretched("LanguageObject", root).AddComponent<UILanguageObject>();
        authen.Bind(controller, box, play.GameObject, account.GameObject, cloudId, copy.GameObject, prompt, promptText);
        // Both components share one popup, which is null when the host passed no builder.
        controller.UserAccount = userAccount;
        authen.UserAccountPopup = userAccount;
    }

    /// <summary>The login controller of <paramref name="scene"/>, when it is the login scene.</summary>
    public static UISceneLogin? Controller(Scene scene) => scene.FindRoot(CanvasName)?.Transform.Find("SceneLogin")?.GameObject.GetComponent<UISceneLogin>();

    /// <summary>
    /// Returns the panel's canvas group and hands out the message text, left empty here; Build
    /// passes both to the sign-in component.
    /// </summary>
    private static CanvasGroup UpdatePrompt(Transform root, UISceneLoginAuthen authen, out Text text)
    {
        var panel = UIWidgets.Centred("UpdatePrompt", root, Vector2.Zero, new Vector2(640, 340));
        Restyle(UIWidgets.Sliced(panel, UISkin.Panel, new Color(0.98f, 0.94f, 0.86f)), Prompt);
        var group = panel.AddComponent<CanvasGroup>();
        text = UIWidgets.Label(UIWidgets.Rect("Message", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(560, 150)),
            "", 30, UIPalette.Label, TextAnchor.MiddleCenter);
        SmallButton("UpdateButton", panel.Transform, LoginTexts.Update, authen.OnUpdateClick, new Vector2(0.5f, 0f), new Vector2(-130, 70), new Vector2(220, 76));
        SmallButton("SkipButton", panel.Transform, LoginTexts.Skip, authen.OnSkipUpdate, new Vector2(0.5f, 0f), new Vector2(130, 70), new Vector2(220, 76));
        return group;
    }

    private static UISceneLoginMessageBox MessageBox(Transform root)
    {
        var panel = UIWidgets.Centred("TryAgainBox", root, Vector2.Zero, new Vector2(600, 320));
        Restyle(UIWidgets.Sliced(panel, UISkin.Panel, new Color(0.98f, 0.94f, 0.86f)), Box);
        // The box component comes before its buttons because their click handlers are its methods;
        // the text is bound last.
        var box = panel.AddComponent<UISceneLoginMessageBox>();
        var text = UIWidgets.Label(UIWidgets.Rect("Message", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(540, 140)),
            "", 30, UIPalette.Label, TextAnchor.MiddleCenter);
        SmallButton("OkButton", panel.Transform, LoginTexts.Ok, box.OnOKClick, new Vector2(0.5f, 0f), new Vector2(-120, 66), new Vector2(200, 76));
        SmallButton("CancelButton", panel.Transform, LoginTexts.Cancel, box.OnCancelClick, new Vector2(0.5f, 0f), new Vector2(120, 66), new Vector2(200, 76));
        box.Bind(text);
        return box;
    }

    /// <summary>
    /// The position is an offset from the anchor corner: anchor (1, 0) with (-130, 56) lies 130
    /// left of the parent's right edge and 56 above its bottom. Without a size the button is 220 by
    /// 64.
    /// </summary>
    private static UIButton SmallButton(string name, Transform parent, string label, Action onClick, Vector2 anchor, Vector2 position, Vector2? size = null)
    {
        var button = UIWidgets.Button(name, parent, Vector2.Zero, size ?? new Vector2(220, 64), UISkin.ButtonBlue, label, onClick, new Color(0.25f, 0.56f, 0.9f));
        Restyle(button.GetComponent<Image>()!, ButtonSmall);
        Place(button.RectTransform, anchor, position);
        if (button.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } text) text.FontSize = 24;
        return button;
    }

    /// <summary>The login's own art where it is shipped; the skin's look (or its colour) otherwise.</summary>
    private static Image Restyle(Image image, string path)
    {
        // Without a resource manager or the sprite, the image keeps the look it came with. When
        // the art loads, white replaces the fallback tint, which would otherwise colour the
        // picture.
        if (PomeluResourceManager.Resources?.LoadSprite(path) is not { } sprite) return image;
        image.Sprite = sprite;
        image.Color = Color.White;
        return image;
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        // Both anchors meet in one point, so the widget keeps its size when the parent's changes.
        // They are set before the position, which is measured from them.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }
}

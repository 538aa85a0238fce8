/*
 * Assembles the avatar demo from code: camera and managers first, then the figure on a stage, then
 * a canvas with the item grid and the tag tool. UIDemoAssetBundle links the two halves: it
 * receives the avatar, the grid's transform and a factory that makes one cell through Item. The
 * tag button works apart from it, reading the title's TextLook through a TMPStyleSheetGenerator
 * and writing the result to a label.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Qel;
using Tirn.UI;

namespace Pomelu.CharacterCreator.Demo;

/// <summary>
/// The avatar demo scene: the wardrobe's items in a grid on the left, the avatar in the middle, and the
/// style-sheet tool's button, which prints the tags of the title's look.
/// </summary>
public static class AvatarDemoScene
{
    public const string Name = "scene_dev_avatar";

    private static readonly Color Ink = new(0.95f, 0.95f, 1f);

    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateRoot("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        // Orthographic size is half the view's height, so the camera shows 7.2 world units from
        // top to bottom.
        camera.OrthographicSize = 3.6f;
        camera.IsMain = true;
        camera.BackgroundColor = new Color(0.18f, 0.2f, 0.26f);
        GameManagersTemplate.Build(scene);

        var stage = scene.CreateRoot("Stage");
        var avatar = AvatarDemoFigure.Build(stage.Transform);
        avatar.Transform.LocalPosition = new Vector3(1.2f, -0.3f, 0);
        avatar.Transform.LocalScale = new Vector3(2, 2, 1);

        var canvasObject = scene.CreateRoot("Canvas", ui: true);
        canvasObject.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f, RenderMode = RenderMode.ScreenSpaceCamera });
        canvasObject.AddComponent<UICanvas>();
        var canvas = canvasObject.Transform;
        // Shared by the title label and the generator. The label takes only size and colour from
        // it, so the bold and spacing values reach the generator alone.
        var titleLook = new TextLook { Size = 40, Color = new Color(1f, 0.84f, 0.31f), Bold = true, CharacterSpacing = 5 };
        UIWidgets.Label(UIWidgets.Rect("Title", canvas, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(900, 60)), "Avatar demo · tap an item to wear it", titleLook.Size, titleLook.Color);

        var list = UIWidgets.Rect("Items", canvas, new Vector2(0, 0.5f), new Vector2(250, -20), new Vector2(440, 560));
        var grid = list.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(210, 60);
        grid.Spacing = new Vector2(10, 8);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Two columns take 210 + 10 + 210 = 430 of the list's 440 width. Eight rows take 8 * 60 +
        // 7 * 8 = 536 of its 560 height.
        grid.ConstraintCount = 2;

        // Created by hand so that Bind can supply the avatar, cell factory and list before the
        // component joins the stage. The factory passes the same demo to each cell, which keeps it
        // as its parent.
        var demo = new UIDemoAssetBundle();
        demo.Bind(avatar, parent => Item(parent, demo), list.Transform);
        stage.AddComponent(demo);

        var tags = UIWidgets.Label(UIWidgets.Rect("Tags", canvas, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(1200, 80)), "", 18, Ink);
        var generator = stage.AddComponent<TMPStyleSheetGenerator>();
        generator.Textbox = titleLook;
        UIWidgets.Button("BtnStyleTags", canvas, Vector2.Zero, new Vector2(220, 64), UISkin.ButtonGreen, "Style tags", () =>
        {
            // The values are read from the look before the two tag strings are used, so each tap
            // prints tags for the look as it is then.
            generator.ReadValuesFromTMP();
            tags.Value = generator.OpeningTags + "\n" + generator.ClosingTags;
        }, new Color(0.35f, 0.72f, 0.25f)).GameObject.RectTransform!.AnchoredPosition = new Vector2(500, -300);
        // With rich text off, the tags show as literal characters instead of styling the label.
        tags.SupportRichText = false;
    }

    private static UIDemoItem Item(Transform parent, UIDemo demo)
    {
        // Declared ahead of the button because the click handler refers to the item, which can
        // only be added once the button's object exists.
        UIDemoItem? item = null;
        var button = UIWidgets.Button("Item", parent, Vector2.Zero, new Vector2(210, 60), UISkin.ButtonBlue, "", () => item!.OnButtonItemClick(), new Color(0.25f, 0.56f, 0.9f));
        item = button.GameObject.AddComponent<UIDemoItem>();
        item._uiParent = demo;
        var icon = UIWidgets.Rect("Icon", button.Transform, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(44, 44));
        item._imgIcon = icon.AddComponent<Image>();
        // The icon takes no raycasts, so a tap on it lands on the button beneath.
        item._imgIcon.RaycastTarget = false;
        item._txtId = UIWidgets.Label(UIWidgets.Rect("Id", button.Transform, new Vector2(0, 0.5f), new Vector2(125, 0), new Vector2(150, 50)), "", 18, UIPalette.Label, TextAnchor.MiddleLeft);
        var worn = UIWidgets.Rect("InUse", button.Transform, new Vector2(1, 1), new Vector2(-12, -12), new Vector2(18, 18));
        worn.AddComponent<Image>().Color = new Color(0.35f, 0.9f, 0.35f);
        item._objInUse = worn;
        // The corner marker starts hidden, so a new cell looks unworn; the item holds the object
        // in order to switch it.
        worn.SetActive(false);
        return item;
    }
}

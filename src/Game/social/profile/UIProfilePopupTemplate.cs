/*
 * Assembles the whole profile popup in code and returns its root object. Build makes the frame and
 * tab strip first, then the avatar preview, then the two content panels, because both panels'
 * builders take the tab controller and the preview. Preview and Side make the layered figure,
 * whose sprite renderers only hold sprites while UI images draw them. Components are linked
 * through their public fields, and the root is activated as the last step.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pomelu.CharacterCreator;
using Qel.Fashion;
using Tirn.UI;

namespace Qel.Profile;

/// <summary>
/// Builds the "Profile" popup: the tab strip along the top, the avatar preview on the left with its
/// turn and basics buttons, and on the right the bio panel or the wardrobe panel.
/// </summary>
public static class UIProfilePopupTemplate
{
    public const string Name = "UIProfilePopup";
    public static readonly Vector2 PanelSize = new(1120, 640);
    public static readonly Vector2 ContentSize = new(740, 470);
    private static readonly Vector2 ContentPosition = new(170, -50);
    private const float FigureZoom = 1.55f;

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIProfilePopup>(parent, Name, PanelSize);
        NembUILocalizeTextMeshLabel.Attach(UIPopupTemplate.Title(panel, PanelSize.Y, 420, ""), ProfileTexts.Term(ProfileTexts.Title));
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);

        var tabs = panel.GameObject.AddComponent<UIProfileTabController>();
        tabs._controller = popup;
        popup._profileTabs = tabs;
        var strip = ProfileWidgets.Row(panel, "Tabs", new Vector2(170, 212), new Vector2(600, 96), 40);
        // Only registers the factory; the buttons are made when the controller's BuildButtons
        // calls the generator's Setup.
        tabs._mainTabButtonGenerator = ProfileWidgets.Generator(strip, t => TabButton(t, tabs));

        var character = Preview(panel);
        var bioTab = MainTab(panel, "BioPanel", popup, ProfileTab.Bio);
        // Tagged Appearance, yet this one panel serves all three wardrobe tabs.
        var fashionTab = MainTab(panel, "FashionPanel", popup, ProfileTab.Appearance);
        // The order matters: ChangeMainTab shows index 0 for Bio and index 1 for any other tab, so
        // the bio panel must be added first.
        tabs._nembTglMainTabs.Add(bioTab);
        tabs._nembTglMainTabs.Add(fashionTab);

        // Built before the bio panel, whose builder takes the finished wardrobe as an argument.
        var fashion = UIProfileFashionTemplate.Build(fashionTab, tabs, character);
        popup._profileFashion = fashion;
        popup._profileBio = UIProfileBioTemplate.Build(bioTab, popup, tabs, character, fashion);
        fashionTab.GameObject.SetActive(false);
        root.SetActive(true);
        return root;
    }

    private static UIProfileMainTab MainTab(Transform panel, string name, UIProfilePopup popup, ProfileTab tab)
    {
        var go = UIWidgets.Centred(name, panel, ContentPosition, ContentSize);
        UIWidgets.Sliced(go, UISkin.PanelInset, new Color(0.98f, 0.95f, 0.88f)).RaycastTarget = false;
        var main = go.AddComponent<UIProfileMainTab>();
        main._controller = popup;
        main._tab = tab;
        return main;
    }

    private static GameObject TabButton(Transform parent, UIProfileTabController tabs)
    {
        var go = UIWidgets.Rect("Tab", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84));
        var item = go.AddComponent<UIProfileMainTabButtonItem>();
        item._tabController = tabs;
        item._icon = ProfileWidgets.Icon(go.Transform, "Icon", Vector2.Zero, new Vector2(84, 84));
        var hit = go.AddComponent<Image>();
        hit.Color = new Color(1, 1, 1, 0);
        UIWidgets.Clickable(go, hit, item.OnClick);
        item._objNotice = ProfileWidgets.Badge(go.Transform, new Vector2(32, 32));
        return go;
    }

    /// <summary>The avatar: a figure of one layer image per wardrobe layer, front and back, on a stage.</summary>
    private static UiProfileCharacter Preview(Transform panel)
    {
        var box = UIWidgets.Centred("Preview", panel, new Vector2(-375, -50), new Vector2(330, 470));
        UIWidgets.Sliced(box, UISkin.PanelInset, new Color(0.86f, 0.93f, 0.98f)).RaycastTarget = false;
        var preview = box.AddComponent<UiProfileCharacter>();
        // The zoom sits on this parent because UiProfileCharacter overwrites the figure's own
        // scale for gender and mirroring. The two multiply: a female figure shows at 1.55 × 0.9 =
        // 1.395, and the 120 × 240 stage covers 186 × 372 of the box.
        var stage = UIWidgets.Centred("Stage", box.Transform, new Vector2(0, 40), new Vector2(120, 240));
        stage.Transform.LocalScale = new Vector3(FigureZoom, FigureZoom, 1);
        var figure = UIWidgets.Centred("Figure", stage.Transform, Vector2.Zero, new Vector2(120, 240));
        preview._rectTranCharacter = figure.Transform;
        var avatarLayers = figure.AddComponent<AvatarLayers>();
        figure.AddComponent<SpriteLibrary>();
        var avatar = figure.AddComponent<CharacterAvatar>();
        avatar.LayerControllers = avatarLayers;
        avatar.SpriteLibrary = figure.GetComponent<SpriteLibrary>();
        var dresser = figure.AddComponent<FashionCharacter>();
        dresser._characterAvatar = avatar;
        preview._characterAvatar = avatar;
        preview._fashionCharacter = dresser;
        // Both sides add their layers to the same AvatarLayers, so its list holds each layer name
        // twice, once for the front and once for the back.
        preview._nembTglFront = Side(figure.Transform, "Front", avatarLayers);
        var back = Side(figure.Transform, "Back", avatarLayers);
        preview._backLibrary = back.AddComponent<SpriteLibrary>();
        preview._nembTglBack = back;
        // Matches the preview's starting direction FR, which is a front view.
        back.SetActive(false);
        // Runs after both Side calls, when the layer list is complete.
        avatarLayers.Index();

        UIWidgets.Button("BtnTurnLeft", box.Transform, new Vector2(-110, -185), new Vector2(70, 64), UISkin.ButtonBlue, "<", () => preview.OnRotateClick(false), ProfileWidgets.Blue);
        UIWidgets.Button("BtnTurnRight", box.Transform, new Vector2(110, -185), new Vector2(70, 64), UISkin.ButtonBlue, ">", () => preview.OnRotateClick(true), ProfileWidgets.Blue);
        ProfileWidgets.Button(box.Transform, "BtnBasics", new Vector2(0, -185), new Vector2(130, 64), UISkin.ButtonGreen, ProfileTexts.Reset, preview.OnButtonEmptyClick, ProfileWidgets.Green, 22);
        return preview;
    }

    /// <summary>
    /// Makes one stretched child per wardrobe layer, in the order of FashionLayerOrder.Layers, so
    /// that order also sets which layer is drawn over which.
    /// </summary>
    private static GameObject Side(Transform figure, string name, AvatarLayers layers)
    {
        var side = UIWidgets.Stretched(name, figure);
        foreach (var layerName in FashionLayerOrder.Layers)
        {
            var layer = UIWidgets.Stretched(layerName, side.Transform);
            var image = layer.AddComponent<Image>();
            image.RaycastTarget = false;
            // Starts off so an empty layer draws nothing; UiAvatarLayerImage switches it on once
            // the renderer has a sprite.
            image.Enabled = false;
            var renderer = layer.AddComponent<SpriteRenderer>();
            // Stays disabled because the renderer serves only as the source of sprite and colour;
            // the image does the drawing inside the canvas.
            renderer.Enabled = false;
            layer.AddComponent<SpriteResolver>();
            var mirror = layer.AddComponent<UiAvatarLayerImage>();
            mirror._source = renderer;
            mirror._image = image;
            layers.LstLayers.Add(new AvatarLayers.LayerComp { Name = layerName, Resolver = layer.GetComponent<SpriteResolver>(), Renderer = renderer });
        }
        return side;
    }
}

/*
 * Builds in code the game objects that decorations and floor tiles are instantiated from.
 * MansionInstantiateDeco has Register enter one build function per name in the world's registry
 * and then refers to the templates by those names. A builder makes a root with its node, adds the
 * renderer and the mansion object, and only then the trigger, which needs that object for its
 * listeners. The result is still undressed: a decoration gets its size, sprites, layer and
 * surfaces later from DecoObject.Setup, which finds node and renderer through the attachment.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Physics2D;
using Engine.Rendering;
using Pomelu.Fingers;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.TileMap;

namespace Qel.Mansion2;

/// <summary>
/// The object templates of the live mansion's decorations, built by code: box, multi-box, polygon and
/// animated decorations and the floor-tile object. Each holds its mansion object, a node, an
/// attachment, a renderer and a tap target whose trigger calls the object's tap and long-press rules.
/// </summary>
public static class DecoObjectTemplates
{
    /// <summary>
    /// Each constant serves as registry key and as the root's first name; DecoObject.Setup renames
    /// a decoration, to "12_3" for id 12 and colour 3.
    /// </summary>
    public const string ItemBox = "mansion_deco_box";
    public const string ItemMultiBox = "mansion_deco_multibox";
    public const string ItemBoxEx = "mansion_deco_box_ex";
    public const string ItemPoly = "mansion_deco_poly";
    public const string ItemAnimation = "mansion_deco_anim";
    public const string Tile = "mansion_deco_tile";

    public static void Register(TemplateRegistry templates)
    {
        // ItemBox stands for the whole set: once it is present, a further call returns without
        // registering anything, so a new template must be registered together with these.
        if (templates.Has(ItemBox)) return;
        templates.Register(ItemBox, parent => BuildBox(ItemBox, parent, multiBox: false, extra: false));
        templates.Register(ItemMultiBox, parent => BuildBox(ItemMultiBox, parent, multiBox: true, extra: false));
        templates.Register(ItemBoxEx, parent => BuildBox(ItemBoxEx, parent, multiBox: false, extra: true));
        templates.Register(ItemPoly, BuildPoly);
        templates.Register(ItemAnimation, BuildAnim);
        templates.Register(Tile, BuildTile);
    }

    private static GameObject BuildBox(string name, Transform parent, bool multiBox, bool extra)
    {
        var (root, node) = Root(name, parent);
        var spr = root.AddComponent<SpriteRenderer>();
        var renderer = root.AddComponent<IsoSpriteRenderer>();
        renderer.Renderer = spr;
        var deco = Dress<DecoObject>(root, node, renderer);
        if (multiBox) Multi(root, node, deco.Attachment!);
        BoxTarget(root, node, deco, spr);
        if (extra) deco.ExRenderer = Extra(root, node, renderer);
        return root;
    }

    private static GameObject BuildPoly(Transform parent)
    {
        var (root, node) = Root(ItemPoly, parent);
        var spr = root.AddComponent<SpriteRenderer>();
        var renderer = root.AddComponent<IsoSpriteRenderer>();
        renderer.Renderer = spr;
        var deco = Dress<DecoObject>(root, node, renderer);
        OutlineTarget(root, node, deco, spr);
        return root;
    }

    private static GameObject BuildAnim(Transform parent)
    {
        var (root, node) = Root(ItemAnimation, parent);
        var group = root.AddComponent<SortingGroup>();
        var spr = root.AddComponent<SpriteRenderer>();
        // DecoAnimObject casts the attachment's renderer to this type before it sets the moving
        // templates; with a plain IsoSpriteRenderer the cast would give null and the piece would
        // get neither templates nor sprites.
        var renderer = root.AddComponent<IsoAnimationRenderer>();
        renderer.Renderer = spr;
        renderer.Group = group;
        var deco = Dress<DecoAnimObject>(root, node, renderer);
        // Animated pieces hang and stand among others (a clock over the fireplace): tapped by outline too.
        OutlineTarget(root, node, deco, spr);
        return root;
    }

    private static GameObject BuildTile(Transform parent)
    {
        var (root, node) = Root(Tile, parent);
        node.UseBox(new IsoBox(Vector3.Zero, new Vector3Int(1, 1, 1)));
        var renderer = root.AddComponent<IsoTileMapRenderer>();
        node.AddBehavior(renderer);
        var tile = root.AddComponent<TileObject>();
        var attachment = Attachment(root, node, renderer);
        tile.Attachment = attachment;
        tile.Renderer = renderer;
        Trigger(root, tile);
        root.AddComponent<BoxCollider2D>();
        var raycast = root.AddComponent<IsoRaycaseTileMapBox2D>();
        raycast.Renderer = renderer;
        // The layer is fixed here, whereas a decoration's raycast takes its layer from the
        // record's ColliderLayer in DecoObject.Setup.
        raycast.Layer = MansionLayers.Tile;
        node.AddBehavior(raycast);
        tile.Raycast = raycast;
        return root;
    }

    private static (GameObject Root, IsoTransform Node) Root(string name, Transform parent)
    {
        var root = new GameObject(name, parent);
        var node = root.AddComponent<IsoTransform>();
        // A one-cell box only to start with; for a decoration, DecoObject.Setup replaces the size
        // with the record's SizeX, SizeY and SizeZ.
        node.UseBox(new IsoBox(Vector3.Zero, new Vector3Int(1, 1, 1)));
        return (root, node);
    }

    /// <summary>
    /// The mansion object must sit on the root itself, because MansionInstantiateDeco looks for it
    /// there with GetComponent and destroys the new object when it finds none. Asking for
    /// DecoObject also finds the derived DecoAnimObject.
    /// </summary>
    private static T Dress<T>(GameObject root, IsoTransform node, IsoRenderer renderer) where T : DecoObject, new()
    {
        node.AddBehavior(renderer);
        var deco = root.AddComponent<T>();
        deco.Attachment = Attachment(root, node, renderer);
        return deco;
    }

    /// <summary>
    /// Both references are needed before surfaces are created: DecoObject.CreateASurface hangs each
    /// surface's node under IsoTrans and its renderer under IsoRenderer.
    /// </summary>
    private static IsoAttachment Attachment(GameObject root, IsoTransform node, IsoRenderer renderer)
    {
        var attachment = root.AddComponent<IsoAttachment>();
        attachment.IsoTrans = node;
        attachment.IsoRenderer = renderer;
        return attachment;
    }

    /// <summary>
    /// DecoObject.Setup adds its extra box through IsoMultiBoxs, and only for a record with
    /// FLColliderRects, the same test by which ChooseTemplate prefers this template to the plain
    /// box.
    /// </summary>
    private static void Multi(GameObject root, IsoTransform node, IsoAttachment attachment)
    {
        var multi = root.AddComponent<IsoTransformMultiBoxs>();
        node.AddBehavior(multi);
        attachment.IsoMultiBoxs = multi;
    }

    /// <summary>The outline sits on its own object: the collider takes the drawn sprite and mirrors by scale.</summary>
    private static void OutlineTarget(GameObject root, IsoTransform node, MansionObject obj, SpriteRenderer spr)
    {
        var target = new GameObject("collider", root.Transform);
        var outline = target.AddComponent<SpriteRenderer>();
        // Switched off so that the piece is not drawn a second time; this renderer only holds the
        // sprite for the outline.
        outline.Enabled = false;
        Trigger(target, obj);
        var raycast = target.AddComponent<IsoRaycastPolygon2D>();
        raycast.BaseSpriteRenderer = spr;
        raycast.ColliderSpriteRenderer = outline;
        node.AddBehavior(raycast);
    }

    /// <summary>
    /// The box has no useful size yet: DecoObject.DressAsync calls the raycast's Setup once the
    /// renderer set-up has finished, so that it can fit the drawn sprite.
    /// </summary>
    private static void BoxTarget(GameObject root, IsoTransform node, MansionObject obj, SpriteRenderer spr)
    {
        Trigger(root, obj);
        var box = root.AddComponent<BoxCollider2D>();
        var raycast = root.AddComponent<IsoRaycastBox2D>();
        raycast.Box2D = box;
        raycast.SpriteRenderer = spr;
        node.AddBehavior(raycast);
    }

    /// <summary>
    /// The second layer joins the piece's node and also becomes a child of its main renderer.
    /// DecoObject.SetupRenderer fills it through ExRenderer, with "12_ex_3" in front and
    /// "12_b_ex_3" behind for id 12 and colour 3.
    /// </summary>
    private static IsoSpriteRenderer Extra(GameObject root, IsoTransform node, IsoRenderer parentRenderer)
    {
        var ex = new GameObject("ex", root.Transform);
        var spr = ex.AddComponent<SpriteRenderer>();
        var renderer = ex.AddComponent<IsoSpriteRenderer>();
        renderer.Renderer = spr;
        node.AddBehavior(renderer);
        parentRenderer.AddChild(renderer);
        return renderer;
    }

    /// <summary>
    /// The listeners are bound to this one mansion object, so the trigger may sit on a child, as
    /// the outline's does, and still reach the rules on the root.
    /// </summary>
    private static void Trigger(GameObject go, MansionObject obj)
    {
        var trigger = go.AddComponent<FingerEventObjectTrigger>();
        trigger.AddTapListener(obj.OnTapEvent);
        trigger.onLongPress.AddListener(obj.OnLongPressEvent);
    }
}

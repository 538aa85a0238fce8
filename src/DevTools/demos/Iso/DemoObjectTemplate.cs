/*
 * Assembles the bare object that DemoObject.Setup later fills: an iso transform, a sprite, an
 * attachment and a tap target on one root. Build links the parts by hand and returns the object
 * inactive, without its real size or sprites. DemoInstantiateObject picks the kind, calls Build
 * and runs Setup straight after.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Pomelu.Fingers;

namespace Pomelu.IsoTools2.Demo;

/// <summary>Builds a demo object of one of the four kinds: a sprite, its tap target and the attachment.</summary>
public static class DemoObjectTemplate
{
    public static DemoObject Build(Transform parent, DemoTemplateKind kind, DemoSprites sprites)
    {
        var root = new GameObject("demo_" + kind, parent);
        // Kept inactive while its parts are added and linked, so it does not go live half built;
        // Setup switches it on.
        root.SetActive(false);
        var node = root.AddComponent<IsoTransform>();
        node.UseBox(new IsoBox(Vector3.Zero, new Vector3Int(1, 1, 1)));
        var spr = root.AddComponent<SpriteRenderer>();
        var renderer = root.AddComponent<IsoSpriteRenderer>();
        renderer.Renderer = spr;
        node.AddBehavior(renderer);
        var attachment = root.AddComponent<IsoAttachment>();
        attachment.IsoTrans = node;
        attachment.IsoRenderer = renderer;
        var demo = root.AddComponent<DemoObject>();
        demo._attachment = attachment;
        demo._spriteManager = sprites;
        if (kind == DemoTemplateKind.MultiBox)
        {
            var multi = root.AddComponent<IsoTransformMultiBoxs>();
            node.AddBehavior(multi);
            attachment.IsoMultiBoxs = multi;
        }
        if (kind == DemoTemplateKind.BoxEx)
        {
            var ex = new GameObject("ex", root.Transform);
            var exRenderer = ex.AddComponent<IsoSpriteRenderer>();
            exRenderer.Renderer = ex.AddComponent<SpriteRenderer>();
            // The child object has no IsoTransform of its own, so its renderer is attached to the
            // root's node, and to the root's renderer as a child.
            node.AddBehavior(exRenderer);
            renderer.AddChild(exRenderer);
            demo._exRenderer = exRenderer;
        }
        root.AddComponent<FingerEventObjectTrigger>().AddTapListener(demo.OnTap);
        var box = root.AddComponent<BoxCollider2D>();
        var raycast = root.AddComponent<IsoRaycastBox2D>();
        raycast.Box2D = box;
        raycast.SpriteRenderer = spr;
        node.AddBehavior(raycast);
        return demo;
    }
}

using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Pomelu.Fingers;

namespace Qel.Playing;

/// <summary>
/// The object template of a placed item: the item with its tap area and tap trigger, its sprite as a
/// child (so the item turns about its own centre), and a sparkling trail shown while it flies.
/// </summary>
public static class ItemHandlerTemplate
{
    public const string Name = "PlayingItem";

    public static void Register(TemplateRegistry templates) => templates.Register(Name, Build);

    private static GameObject Build(Transform parent)
    {
        var root = new GameObject(Name, parent);
        var handler = root.AddComponent<ItemHandler>();
        handler.Box = root.AddComponent<BoxCollider2D>();
        root.AddComponent<FingerEventObjectTrigger>().AddTapListener(handler.OnItemClick);

        var sprite = new GameObject("Sprite", root.Transform);
        handler.Spr = sprite.AddComponent<SpriteRenderer>();

        var trail = new GameObject("Trail", root.Transform);
        var glow = trail.AddComponent<SpriteRenderer>();
        glow.Sprite = PlayingArt.Sprite(PlayingArt.Spark);
        glow.SortingOrder = PlayingDefine.MaxSortingOrder;
        glow.Color = new Color(1f, 0.93f, 0.55f, 0.9f);
        trail.Transform.LocalScale = new System.Numerics.Vector3(1.6f);
        handler.Trail = trail;
        trail.SetActive(false);
        return root;
    }
}

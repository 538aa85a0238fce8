using System.Numerics;
using Engine;
using Engine.Rendering;
using Pomelu.CharacterCreator;

namespace Pomelu.CharacterCreator.Demo;

/// <summary>
/// The avatar demo's figure: a plain mannequin under the layered avatar, whose layers are made for every
/// layer name the slot library's assets draw on, in the order first met.
/// </summary>
public static class AvatarDemoFigure
{
    private const string MannequinName = "Mannequin";

    public static CharacterAvatar Build(Transform parent)
    {
        var root = new GameObject("Avatar", parent);
        root.SetActive(false);
        var spine = new GameObject("spine", root.Transform).Transform;
        var bones = root.AddComponent<SkeletonBones>();
        bones.LstTransRoots.Add(spine);
        bones.LstTrans.Add(spine);
        bones.Index();
        Mannequin(root.Transform);
        var library = root.AddComponent<SpriteLibrary>();
        var layers = root.AddComponent<AvatarLayers>();
        layers.Skeleton = bones;
        // Bound here: the figure starts inactive, and the demo fills its library and layers before it wakes.
        var avatar = root.AddComponent<CharacterAvatar>();
        avatar.SpriteLibrary = library;
        avatar.LayerControllers = layers;
        return avatar;
    }

    /// <summary>Adds a drawn layer for each layer name of the library that the figure lacks.</summary>
    public static void AddLayers(CharacterAvatar avatar, GlobalLibraryAsset? library)
    {
        if (library is null || avatar.LayerControllers is not { } layers) return;
        // The wardrobe's art draws the whole figure; the mannequin only stands in for a missing collection.
        if (library.ListSlots.Count > 0) avatar.Transform.Find(MannequinName)?.GameObject.SetActive(false);
        int order = 10 + layers.LstLayers.Count;
        foreach (var slot in library.ListSlots)
        {
            if (slot is null) continue;
            foreach (var layer in slot.ListLayers)
            {
                if (layers.Layers(layer.Name).Count > 0) continue;
                var go = new GameObject(layer.Name, avatar.Transform);
                var renderer = go.AddComponent<SpriteRenderer>();
                renderer.SortingOrder = order++;
                layers.LstLayers.Add(new AvatarLayers.LayerComp
                {
                    Name = layer.Name,
                    Renderer = renderer,
                    Resolver = go.AddComponent<SpriteResolver>(),
                    SpriteSkin = go.AddComponent<SpriteSkin>(),
                });
                layers.Index();
            }
        }
    }

    private static void Mannequin(Transform avatar)
    {
        var parent = new GameObject(MannequinName, avatar).Transform;
        var skin = new Color(0.93f, 0.78f, 0.66f);
        Part(parent, "Head", new Vector3(0, 1.55f, 0), 0.62f, 0.7f, skin);
        Part(parent, "Body", new Vector3(0, 0.55f, 0), 0.9f, 1.2f, new Color(0.85f, 0.85f, 0.88f));
        Part(parent, "Legs", new Vector3(0, -0.65f, 0), 0.7f, 1.2f, skin);
    }

    private static void Part(Transform parent, string name, Vector3 position, float width, float height, Color color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Whole(Texture.Solid("demo_avatar_" + name, 4, 4, Color.White), 4f);
        renderer.Color = color;
        go.Transform.LocalScale = new Vector3(width, height, 1);
    }
}

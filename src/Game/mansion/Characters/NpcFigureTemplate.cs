using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Pomelu.IsoTools.CharacterSystem;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Dynamic;
using Pomelu.ResourceManager;
using Pomelu.TwoDxfx;
using Tirn.Utils;

namespace Qel.Mansion2;

/// <summary>
/// The object template of each character, named by its key: an iso node one tile wide with a front
/// and a back figure of layered sprites from the character's collection, one animator per figure,
/// the talk bubble, the front figure's pose reset and its effect binder. The collection must be loaded first (the
/// streaming loader does that), so the parts find their pictures.
/// </summary>
public static class NpcFigureTemplate
{
    public const string Front = "Front";
    public const string Back = "Back";
    public const string Bubble = "TalkBubble";
    public const string StandsOn = "Indoor";

    public static void Register(TemplateRegistry templates)
    {
        var controller = NpcFigureClips.Build();
        foreach (var npc in Enum.GetValues<QelNPC>())
            if (npc != QelNPC.None) templates.Register(npc.ToString(), parent => Build(parent, npc, controller));
    }

    public static GameObject Build(Transform parent, QelNPC npc, AnimatorController controller)
    {
        var atlas = PomeluResourceManager.GetAtlas(LoadAssetKit.BundleName(QelUtils.NpcAtlasName(npc.ToString()), true));
        if (atlas is null) Log.Warning($"Character {npc}: collection not loaded, the figure has no pictures");

        var root = new GameObject(npc.ToString(), parent);
        var iso = root.AddComponent<IsoTransform>();
        iso.UseBox(new IsoBox(Vector3.Zero, Vector3Int.One, IsoRotation.FL));
        // Sorted in depth among the furniture it stands between.
        root.AddComponent<SortingGroup>().SortingLayerName = StandsOn;

        // The root's parts come first, so each frame they run before the figures' animators, as they
        // always have; they find one another as they wake and take the figures once those exist.
        var renderer = root.AddComponent<IsoCharacterRenderer>();
        // Stands on indoor floors, re-attaches as it crosses tiles, and walks the scene's grid.
        var attachment = root.AddComponent<IsoAttachment>();
        attachment.IsoTrans = iso;
        attachment.IsoRenderer = renderer;
        attachment.LstFaces.Add(StandsOn);
        var dynamic = root.AddComponent<IsoDynamic>();
        dynamic.Attachment = attachment;
        var moving = root.AddComponent<IsoCharacterMoving>();
        moving.IsoTrans = iso;
        moving.Renderer = renderer;
        var character = root.AddComponent<NPC>();

        var front = Figure(root.Transform, Front, "front_", atlas, controller);
        var back = Figure(root.Transform, Back, "back_", atlas, controller);
        renderer.TransFront = front.Transform;
        renderer.TransBack = back.Transform;
        renderer.AnimatorFront = front;
        renderer.AnimatorBack = back;
        renderer.LstFrontStates.AddRange(NpcAnimStates.All);
        renderer.LstBackStates.AddRange(NpcAnimStates.All);

        var reset = front.GameObject.AddComponent<AnimResetController>();
        reset.Animator = front;
        foreach (var part in front.Transform.GetAllChilds())
        {
            var data = part.GameObject.AddComponent<AnimObjectData>();
            data.CachedData();
            reset.LstChildObjs.Add(data);
        }

        // The front figure's effect: one shared material over its parts, each part's own given back with it.
        var frontEffect = front.GameObject.AddComponent<GroupSpriteRenderer2DxFx>();
        character.Bind(npc, iso, attachment, dynamic, moving, renderer, NpcTalkBubbleTemplate.Build(root.Transform), reset, frontEffect);
        renderer.PlayAnim(NpcAnimStates.Idle);
        return root;
    }

    private static Animator Figure(Transform parent, string name, string prefix, PomeluAtlas? atlas, AnimatorController controller)
    {
        var figure = new GameObject(name, parent);
        foreach (var (part, sprite, rest, order) in NpcFigureParts.Layout)
        {
            var go = new GameObject(part, figure.Transform);
            go.Transform.LocalPosition = new Vector3(rest, 0);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = atlas?.GetSprite(prefix + sprite);
            r.SortingOrder = order;
        }
        var animator = figure.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}

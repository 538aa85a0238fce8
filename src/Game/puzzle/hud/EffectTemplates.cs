/*
 * Registers a builder per effect name, plus one for the kit, which instantiates those effects by
 * name as its children and wires them into an EffectKit. The effect builders share a path: Root
 * makes an inactive object, Sprite and Pop add its parts, and Finish sets the lifetime and
 * switches it on. Staying inactive until then matters, because EffectPop, PlayingArtSprite and the
 * kit read their settings when they wake or are enabled. Motion beyond the pops comes from each
 * effect's own Show.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>
/// The object templates of the in-level effects and of the effect kit that pools them. The kit's
/// templates are built from template assets, so its pools can clone them.
/// </summary>
public static class EffectTemplates
{
    public const string Kit = "PlayingEffectKit";
    public const string WrongTap = "EffectWrongTap";
    public const string RightTap = "EffectRightTap";
    public const string Hint = "EffectHint";
    public const string Clock = "EffectClock";
    public const string Radar = "EffectRadar";
    public const string Combo = "EffectCombo";
    public const string CollectItem = "EffectCollectItem";

    private static readonly Color Gold = new(1f, 0.86f, 0.35f);

    /// <summary>
    /// BuildKit looks the other templates up by name when it runs, so they must be registered by
    /// the time a kit is built.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(WrongTap, BuildWrongTap);
        templates.Register(RightTap, BuildRightTap);
        templates.Register(Hint, BuildHint);
        templates.Register(Clock, BuildClock);
        templates.Register(Radar, BuildRadar);
        templates.Register(Combo, BuildCombo);
        templates.Register(CollectItem, BuildCollectItem);
        templates.Register(Kit, BuildKit);
    }

    private static GameObject BuildKit(Transform parent)
    {
        var root = new GameObject(Kit, parent);
        // EffectKit.Awake turns the Prefab properties into pools, so the kit sleeps until they are
        // all set; one assigned after that would get no pool.
        root.SetActive(false);
        var kit = root.AddComponent<EffectKit>();
        var world = parent.World;
        // Gives null when instantiating yields nothing or the component is missing; the kit then
        // has no pool for that type and its Show returns null.
        T? Part<T>(string name) where T : class => new TemplateAsset(world, name).Instantiate(root.Transform)?.GetComponent<T>();
        kit.PrefabWrongTap = Part<EffectWrongTap>(WrongTap);
        kit.PrefabRightTap = Part<EffectRightTap>(RightTap);
        kit.PrefabHint = Part<EffectHint>(Hint);
        kit.PrefabClock = Part<EffectClock>(Clock);
        kit.PrefabRadar = Part<AutoDeleteObject>(Radar);
        kit.PrefabCombo = Part<EffectCombo>(Combo);
        kit.PrefabEffectCollectItem = Part<EffectCollectItem>(CollectItem);
        // These three are held as single objects; Awake makes no pool for them.
        kit.EffectPaint = BoosterEffectTemplates.BuildPaint(root.Transform);
        kit.EffectDoubleHint = BoosterEffectTemplates.BuildDoubleHint(root.Transform);
        kit.EffectCrystallBall = BoosterEffectTemplates.BuildCrystalBall(root.Transform);
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildWrongTap(Transform parent)
    {
        var root = Root(WrongTap, parent);
        var effect = root.AddComponent<EffectWrongTap>();
        // The cross grows from 0.5 to 1; its fade starts after 0.45 seconds and ends at 0.85, with
        // EffectPop's default fade of 0.4.
        Pop(root.Transform, "Mark", PlayingArt.Cross, new Color(0.95f, 0.25f, 0.2f), 0.5f, 1f, 0.45f);
        var penalty = new GameObject("Penalty", root.Transform);
        var text = penalty.AddComponent<WorldText>();
        text.Color = new Color(1f, 0.35f, 0.3f);
        text.FontSize = 44;
        effect.ObjPunishTime = penalty;
        effect.TmpTime = text;
        return Finish(root, effect, 1.1f);
    }

    private static GameObject BuildRightTap(Transform parent)
    {
        var root = Root(RightTap, parent);
        var effect = root.AddComponent<EffectRightTap>();
        // The quarter turn runs at constant speed over 0.35 + 0.3 + 0.4 = 1.05 seconds, the pop's
        // scale, delay and fade together.
        Pop(root.Transform, "Burst", PlayingArt.Burst, Gold, 0.3f, 1.5f, 0.3f, spin: 90f);
        Pop(root.Transform, "Ring", PlayingArt.Ring, Color.White, 0.2f, 1.8f, 0.15f);
        return Finish(root, effect, 0.9f);
    }

    private static GameObject BuildHint(Transform parent)
    {
        var root = Root(Hint, parent);
        var effect = root.AddComponent<EffectHint>();
        // At 8 units a second, a hint 4 units away takes half a second and reports a Duration of
        // 500.
        effect.Speed = 8f;
        effect.ParticleTrail = Sprite(root.Transform, "Trail", PlayingArt.Glow, Gold, 1.4f);
        var circle = Sprite(root.Transform, "Circle", PlayingArt.Ring, Gold, 1.6f);
        // EffectPop's default 0.4 to 1 replaces the 1.6 scale when the ring shows; without a fade,
        // the ring stays visible once EffectHint switches it on at the item.
        circle.AddComponent<EffectPop>().FadeDuration = 0;
        effect.ParticleCircle = circle;
        return Finish(root, effect, 4f);
    }

    private static GameObject BuildClock(Transform parent)
    {
        var root = Root(Clock, parent);
        // TransUIStart and TransUIEnd are left unset here; until both are given, Show writes the
        // amount but does not fly.
        var effect = root.AddComponent<EffectClock>();
        Sprite(root.Transform, "Icon", PlayingArt.Clock, Color.White, 0.8f);
        var label = new GameObject("Amount", root.Transform);
        label.Transform.LocalPosition = new Vector3(0.7f, 0, 0);
        var text = label.AddComponent<WorldText>();
        text.Color = Gold;
        effect.TmpTime = text;
        return Finish(root, effect, 1.2f);
    }

    private static GameObject BuildRadar(Transform parent)
    {
        var root = Root(Radar, parent);
        // EffectKit.Show has no case for a plain AutoDeleteObject, so the sweep is animated by its
        // EffectPop alone.
        var effect = root.AddComponent<AutoDeleteObject>();
        Pop(root.Transform, "Sweep", PlayingArt.Ring, new Color(0.5f, 0.9f, 1f), 0.2f, 4f, 1.5f);
        return Finish(root, effect, 3f);
    }

    private static GameObject BuildCombo(Transform parent)
    {
        var root = Root(Combo, parent);
        var effect = root.AddComponent<EffectCombo>();
        var label = new GameObject("Text", root.Transform);
        label.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        var text = label.AddComponent<WorldText>();
        text.Color = new Color(1f, 0.62f, 0.15f);
        text.FontSize = 46;
        text.KeepInsideScreen = true;
        effect.TmpCombo = text;
        effect.ObjExplosion = Pop(root.Transform, "Explosion", PlayingArt.Burst, Gold, 0.5f, 2f, 0.3f);
        return Finish(root, effect, 1f);
    }

    private static GameObject BuildCollectItem(Transform parent)
    {
        var root = Root(CollectItem, parent);
        var effect = root.AddComponent<EffectCollectItem>();
        // The 0.8 holds only until EffectCollectItem.Show scales this part from 0.3 to 1.
        var collect = Sprite(root.Transform, "Collect", PlayingArt.Drop, Color.White, 0.8f);
        effect.ObjEventCollect = collect;
        effect.SprRenderEventCollectIcon = collect.GetComponent<SpriteRenderer>();
        return Finish(root, effect, 1f);
    }

    private static GameObject Root(string name, Transform parent)
    {
        var root = new GameObject(name, parent);
        root.SetActive(false);
        return root;
    }

    private static GameObject Finish(GameObject root, AutoDeleteObject effect, float lifetime)
    {
        effect.TimeLife = lifetime;
        root.SetActive(true);
        return root;
    }

    private static GameObject Sprite(Transform parent, string name, string art, Color color, float scale)
    {
        var go = new GameObject(name, parent);
        var renderer = go.AddComponent<SpriteRenderer>();
        // The art may not have loaded yet, leaving this empty; PlayingArtSprite then looks it up
        // again by the same name when the object is enabled.
        renderer.Sprite = PlayingArt.Sprite(art);
        go.AddComponent<PlayingArtSprite>().Art = art;
        renderer.Color = color;
        renderer.SortingOrder = PlayingDefine.MaxSortingOrder;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        return go;
    }

    private static GameObject Pop(Transform parent, string name, string art, Color color, float from, float to, float fadeDelay, float spin = 0)
    {
        var go = Sprite(parent, name, art, color, from);
        var pop = go.AddComponent<EffectPop>();
        pop.Renderer = go.GetComponent<SpriteRenderer>();
        pop.FromScale = from;
        pop.ToScale = to;
        pop.FadeDelay = fadeDelay;
        pop.Spin = spin;
        return go;
    }
}

using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Pomelu.IsoTools2;

namespace Qel.Mansion2;

/// <summary>
/// The animated decorations of "deco_anim", built by code: each fireplace with its fire and each
/// clock with its pendulum, named like the decoration's front sprite. The piece itself is the
/// room's sprite; the moving part is a looping flipbook of the collection's frames placed in the
/// piece's opening (tile points given for facing FL).
/// </summary>
public static class DecoAnimTemplates
{
    public const string FireFrames = "fire_";
    public const string PendulumFrames = "pendulum_";
    public const int FrameCount = 4;
    private const int FireplaceGroup = 10012, ClockGroup = 10015;

    /// <summary>The template names: every option of the fireplace and clock groups.</summary>
    public static IEnumerable<string> Names(int optionCount = 3)
    {
        for (int o = 0; o < optionCount; o++)
        {
            yield return GroupPlan.DecoIdOf(FireplaceGroup, o).ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return GroupPlan.DecoIdOf(ClockGroup, o).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Registers the builders; <paramref name="roomAtlas"/> is the room collection holding the pieces (room 0).</summary>
    public static void Register(TemplateRegistry templates, AssetCollection animAtlas, AssetCollection roomAtlas)
    {
        foreach (var name in Names())
        {
            bool fire = name.StartsWith(FireplaceGroup.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            var frames = Frames(animAtlas, fire ? FireFrames : PendulumFrames);
            var piece = roomAtlas.GetSprite(name);
            // Fire stands in the hearth's mouth; the pendulum hangs from the top of the clock's window.
            var at = fire ? new Vector3(3f, 0.5f, 0.3f) : new Vector3(1f, 0.5f, 2.0f);
            float scale = fire ? 1f : 0.8f;
            templates.Register(name, parent => Build(name, parent, piece, frames, at, scale, fire ? 10 : 4));
        }
    }

    private static GameObject Build(string name, Transform parent, Sprite? piece, IReadOnlyList<Sprite> frames, Vector3 at, float scale, float fps)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<SortingGroup>();
        var body = new GameObject("piece", root.Transform);
        body.AddComponent<SpriteRenderer>().Sprite = piece;
        var moving = new GameObject("moving", root.Transform);
        var w = IsoEnvironment.IsoToWorld(at);
        moving.Transform.LocalPosition = new Vector3(w.X, w.Y, 0);
        moving.Transform.LocalScale = new Vector3(scale, scale, 1);
        var renderer = moving.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 1;
        renderer.Sprite = frames.Count > 0 ? frames[0] : null;
        var flipbook = moving.AddComponent<SpriteFlipbook>();
        flipbook.Frames = frames;
        flipbook.FramesPerSecond = fps;
        return root;
    }

    private static List<Sprite> Frames(AssetCollection atlas, string prefix)
    {
        var frames = new List<Sprite>();
        for (int i = 0; i < FrameCount; i++)
            if (atlas.GetSprite(prefix + i) is { } frame) frames.Add(frame);
        return frames;
    }
}

using System.Collections.Immutable;
using System.Numerics;

namespace Qel.Mansion2;

/// <summary>
/// The layered parts of a character's figure: sprite name, rest position (world units, pivot-based)
/// and drawing order. Both figures share the layout; the clips key the parts by these names.
/// </summary>
public static class NpcFigureParts
{
    public const string LegL = "LegL";
    public const string LegR = "LegR";
    public const string Body = "Body";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string Head = "Head";
    public const string Hair = "Hair";

    public static readonly ImmutableArray<(string Name, string Sprite, Vector2 Position, int Order)> Layout =
    [
        (LegL, "leg", new(-0.035f, 0.2f), 0),
        (LegR, "leg", new(0.035f, 0.2f), 1),
        (Body, "body", new(0f, 0.17f), 2),
        (ArmL, "arm", new(-0.1f, 0.38f), 3),
        (ArmR, "arm", new(0.1f, 0.38f), 3),
        (Head, "head", new(0f, 0.38f), 4),
        (Hair, "hair", new(0f, 0.42f), 5),
    ];

    public static Vector2 Rest(string part)
    {
        foreach (var entry in Layout)
            if (entry.Name == part) return entry.Position;
        return Vector2.Zero;
    }
}

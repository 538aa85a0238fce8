/*
 * Looks colour names up in one table that is built at type initialisation and only read
 * afterwards, ignoring case.
 */
using System.Collections.Frozen;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The colour names rich text accepts in <c>&lt;color=name&gt;</c>, with their usual web values.</summary>
internal static class ColorNames
{
    /// <summary>
    /// The comparer is given twice because ToFrozenDictionary does not take it over from the source
    /// dictionary; without the second one "Red" would miss "red". Synonyms need entries of their
    /// own, as grey and gray have, and green is the half-bright 0x008000 while lime is the full
    /// 0x00FF00.
    /// </summary>
    private static readonly FrozenDictionary<string, Color> Names = new Dictionary<string, Color>(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromBytes(0x00, 0xFF, 0xFF),
        ["black"] = Color.FromBytes(0x00, 0x00, 0x00),
        ["blue"] = Color.FromBytes(0x00, 0x00, 0xFF),
        ["brown"] = Color.FromBytes(0xA5, 0x2A, 0x2A),
        ["cyan"] = Color.FromBytes(0x00, 0xFF, 0xFF),
        ["darkblue"] = Color.FromBytes(0x00, 0x00, 0xA0),
        ["fuchsia"] = Color.FromBytes(0xFF, 0x00, 0xFF),
        ["green"] = Color.FromBytes(0x00, 0x80, 0x00),
        ["grey"] = Color.FromBytes(0x80, 0x80, 0x80),
        ["gray"] = Color.FromBytes(0x80, 0x80, 0x80),
        ["lightblue"] = Color.FromBytes(0xAD, 0xD8, 0xE6),
        ["lime"] = Color.FromBytes(0x00, 0xFF, 0x00),
        ["magenta"] = Color.FromBytes(0xFF, 0x00, 0xFF),
        ["maroon"] = Color.FromBytes(0x80, 0x00, 0x00),
        ["navy"] = Color.FromBytes(0x00, 0x00, 0x80),
        ["olive"] = Color.FromBytes(0x80, 0x80, 0x00),
        ["orange"] = Color.FromBytes(0xFF, 0xA5, 0x00),
        ["purple"] = Color.FromBytes(0x80, 0x00, 0x80),
        ["red"] = Color.FromBytes(0xFF, 0x00, 0x00),
        ["silver"] = Color.FromBytes(0xC0, 0xC0, 0xC0),
        ["teal"] = Color.FromBytes(0x00, 0x80, 0x80),
        ["white"] = Color.FromBytes(0xFF, 0xFF, 0xFF),
        ["yellow"] = Color.FromBytes(0xFF, 0xFF, 0x00),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The whole name must match, with no trimming, so " red" is not found. An unknown name returns
    /// false and leaves color at its default value; a null name throws.
    /// </summary>
    public static bool TryGet(string name, out Color color) => Names.TryGetValue(name, out color);
}

/*
 * Holds one wardrobe row as plain fields, with the cell names listed in Columns, and derives the
 * sub type from the slot name.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One wardrobe item.</summary>
public class ConfigFashionRecord : IConfigRecord
{
    public string Id = "";
    public string Name = "";
    public string SlotName = "";
    public string LstPsbFiles = "";
    public Gender Gender;
    public FashionType FashionType;

    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(Id), nameof(Name), nameof(SlotName), nameof(LstPsbFiles), nameof(Gender), nameof(FashionType),
    ];

    /// <summary>
    /// Parsed again from SlotName on each read, so it follows a changed cell.
    /// </summary>
    public FashionSubType FashionSubType => QelUtils.ParseEnum<FashionSubType>(SlotName);
}

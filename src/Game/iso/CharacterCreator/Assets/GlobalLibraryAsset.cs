/*
 * Holds the item list that GlobalLibrary indexes by id.
 */
namespace Pomelu.CharacterCreator;

/// <summary>Every wardrobe item of the game.</summary>
public sealed class GlobalLibraryAsset
{
    public string SavePath { get; set; } = string.Empty;

    public List<SlotAsset?> ListSlots { get; set; } = new();

    /// <summary>
    /// Scans in list order, so the first of duplicate ids wins.
    /// </summary>
    public SlotAsset? GetSlot(string id) => ListSlots.FirstOrDefault(s => s is not null && s.Id == id);
}

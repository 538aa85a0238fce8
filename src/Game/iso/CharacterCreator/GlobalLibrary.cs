/*
 * Copies the asset's list into a dictionary when GlobalAsset is set, which lets
 * CharacterAvatar.SetSlot resolve ids without a scan. Items added to the list later are not found
 * until the asset is set again.
 */
using Engine.Logging;
using Tirn.Utils;

namespace Pomelu.CharacterCreator;

/// <summary>The scene's index of wardrobe items by id, rebuilt whenever its library asset is set.</summary>
public sealed class GlobalLibrary : ManualSingletonMono<GlobalLibrary>
{
    private GlobalLibraryAsset? _globalAsset;
    private readonly Dictionary<string, SlotAsset> _dict = new(StringComparer.Ordinal);

    public GlobalLibraryAsset? GlobalAsset
    {
        get => _globalAsset;
        set
        {
            _globalAsset = value;
            _dict.Clear();
            if (value is null) return;
            foreach (var slot in value.ListSlots)
            {
                if (slot is null)
                {
                    Log.Error("slot is null");
                    continue;
                }
                // A later item with the same id replaces the earlier one.
                _dict[slot.Id] = slot;
            }
        }
    }

    public SlotAsset? GetSlot(string? id) => id is not null && _dict.TryGetValue(id, out var slot) ? slot : null;
}

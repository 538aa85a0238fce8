using Engine;
using Engine.Logging;
using Pomelu.CharacterCreator;
using Qel.Config;

namespace Qel.Fashion;

/// <summary>
/// Wears, takes off and lists wardrobe items on one layered avatar. Each item id is the id of a slot
/// asset of the wardrobe's slot library; wearing one empties the slots it suppresses and the slots
/// of worn items that suppress its own.
/// </summary>
public sealed class FashionCharacter : Behaviour
{
    public CharacterAvatar? _characterAvatar;

    public CharacterAvatar? CharacterAvatar => _characterAvatar;

    private static FashionManager Wardrobe => FashionManager.Instance;

    /// <summary>
    /// The ids worn in the avatar's wardrobe slots, in slot order. A build fills the empty slots with
    /// the defaults; those are left out, so a default showing through is never saved as chosen.
    /// </summary>
    public List<string> UsingFashions
    {
        get
        {
            var worn = new List<string>();
            if (_characterAvatar is null) return worn;
            foreach (var (_, slot) in _characterAvatar.WardrobeSlots.Entries())
                if (!_characterAvatar.DefalutSlots.Any(d => ReferenceEquals(d, slot))) worn.Add(slot.Id);
            return worn;
        }
    }

    public void Init(Gender gender)
    {
        if (_characterAvatar is null) return;
        if (_characterAvatar.SpriteLibrary is { } library) library.Asset = Wardrobe.SpriteLibraryAsset;
        InitDefaultFashion(gender);
        _characterAvatar.Build();
    }

    /// <summary>Adds the gender's default items to the default slots; the list is not cleared first.</summary>
    public void InitDefaultFashion(Gender gender)
    {
        if (_characterAvatar is null) return;
        var ids = gender == Gender.Female ? QelDefines.FashionLstDefaultFemale : QelDefines.FashionLstDefaultMale;
        foreach (var id in ids)
        {
            if (Wardrobe.GetSlot(id) is { } slot) _characterAvatar.DefalutSlots.Add(slot);
            else Log.Error($"Default fashion not found in the slot library {id}");
        }
    }

    public bool IsUsing(ConfigFashionRecord? record) =>
        record is not null && _characterAvatar is not null && _characterAvatar.GetSlotId(record.SlotName) == record.Id;

    public bool IsUsing(string id) => IsUsing(ConfigManager.Fashion.GetById(id));

    /// <summary>Toggles one item; the avatar is not rebuilt.</summary>
    public void SelectFashion(ConfigFashionRecord? record)
    {
        if (record is null || _characterAvatar is null) return;
        if (IsUsing(record))
        {
            _characterAvatar.ClearSlot(record.SlotName);
            return;
        }
        if (Wardrobe.GetSlot(record.Id) is not { } slot)
        {
            Log.Error($"Fashion not found in the slot library {record.Id}");
            return;
        }
        foreach (var suppressed in slot.ListSuppressSlotNames) _characterAvatar.ClearSlot(suppressed);
        foreach (var worn in _characterAvatar.GetListSuppress(slot.SlotName)) _characterAvatar.ClearSlot(worn.SlotName);
        _characterAvatar.SetSlot(slot);
    }

    /// <summary>Toggles each id in order and rebuilds; an id without a wardrobe row ends the run unbuilt.</summary>
    public void SelectFashions(IEnumerable<string> ids)
    {
        foreach (var id in ids)
        {
            if (ConfigManager.Fashion.GetById(id) is not { } record)
            {
                Log.Error($"Error!!! fashionRecord null {id}");
                return;
            }
            SelectFashion(record);
        }
        _characterAvatar?.Build();
    }

    /// <summary>Puts each id on unless it is worn already, then rebuilds; it never takes an item off.</summary>
    public void WearFashions(IEnumerable<string> ids)
    {
        foreach (var id in ids)
        {
            if (ConfigManager.Fashion.GetById(id) is not { } record)
            {
                Log.Error($"Fashion record is null {id}");
                continue;
            }
            if (IsUsing(record)) continue;
            SelectFashion(record);
        }
        _characterAvatar?.Build();
    }

    public void SetSkin(string? id)
    {
        if (string.IsNullOrEmpty(id)) return;
        if (ConfigManager.Fashion.GetById(id) is not { } record)
        {
            Log.Error($"Fashion record is null {id}");
            return;
        }
        SelectFashion(record);
        _characterAvatar?.Build();
    }

    /// <summary>Takes everything off; the default slots then show through.</summary>
    public void ClearAllFashion()
    {
        if (_characterAvatar is null) return;
        _characterAvatar.ClearAllSlot();
        _characterAvatar.Build();
    }
}

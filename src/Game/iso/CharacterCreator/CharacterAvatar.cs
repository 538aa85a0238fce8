using Engine;
using Engine.Collections;
using Engine.Logging;

namespace Pomelu.CharacterCreator;

/// <summary>
/// Which item is worn in each slot of a layered figure, and the rebuild of the figure from them.
/// Changing the wardrobe does not redraw; callers call <see cref="Build"/> afterwards.
/// </summary>
public sealed partial class CharacterAvatar : Behaviour
{
    private SpriteLibrary? _spriteLibrary;
    private AvatarLayers? _layerControllers;
    private List<SlotAsset> _lstDefaultSlots = new();
    // Walked in slot order: a newly worn slot takes the place of the most recently emptied one.
    private readonly SlotMap<string, SlotAsset> _wardrobeSlots = new(StringComparer.Ordinal);

    public SpriteLibrary? SpriteLibrary
    {
        get => _spriteLibrary;
        set => _spriteLibrary = value;
    }

    public AvatarLayers? LayerControllers
    {
        get => _layerControllers;
        set => _layerControllers = value;
    }

    public List<SlotAsset> DefalutSlots
    {
        get => _lstDefaultSlots;
        set => _lstDefaultSlots = value ?? new List<SlotAsset>();
    }

    public SlotMap<string, SlotAsset> WardrobeSlots => _wardrobeSlots;

    protected override void Awake()
    {
        _spriteLibrary ??= GetComponent<SpriteLibrary>();
        _layerControllers ??= GetComponent<AvatarLayers>();
    }

    protected override void Start() => Build();

    public void SetSlot(SlotAsset? slot)
    {
        if (slot is null) return;
        _wardrobeSlots[slot.SlotName] = slot;
    }

    /// <summary>An id the library does not hold wears nothing.</summary>
    public void SetSlot(string id)
    {
        if (!GlobalLibrary.IsInstanceValid())
        {
            Log.Error("Global Libary Asset is not found");
            return;
        }
        SetSlot(GlobalLibrary.Instance!.GetSlot(id));
    }

    public void ClearSlot(string slotName) => _wardrobeSlots.Remove(slotName);

    public void ClearAllSlot() => _wardrobeSlots.Clear();

    public SlotAsset? GetSlot(string slotName) => _wardrobeSlots.TryGetValue(slotName, out var slot) ? slot : null;

    public string GetSlotId(string slotName) => GetSlot(slotName)?.Id ?? string.Empty;

    public Dictionary<string, string> GetWardrobeSlotNames()
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (slotName, slot) in _wardrobeSlots.Entries()) names[slotName] = slot.Id;
        return names;
    }

    public List<SlotAsset> GetListSuppress(string slotName) =>
        _wardrobeSlots.Entries().Select(e => e.Value).Where(s => s.ListSuppressSlotNames.Contains(slotName)).ToList();
}

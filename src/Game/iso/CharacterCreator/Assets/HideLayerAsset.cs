namespace Pomelu.CharacterCreator;

/// <summary>Layers of another slot to hide while the item that lists this is worn; <see cref="Slot"/> narrows it to one item.</summary>
public sealed class HideLayerAsset
{
    public string SlotName { get; set; } = string.Empty;

    public SlotAsset? Slot { get; set; }

    public List<string> ListLayerNames { get; set; } = new();
}

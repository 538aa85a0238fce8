namespace Pomelu.CharacterCreator;

/// <summary>The slots of a figure and the layers of each; authoring data the running game does not read.</summary>
public sealed class ConfigureAsset
{
    public List<string> ListSlotNames { get; set; } = new();

    public List<SlotConfigure> ListSlotConfigures { get; set; } = new();

    public sealed class SlotConfigure
    {
        public string Slot { get; set; } = string.Empty;

        public List<string> ListLayers { get; set; } = new();
    }
}

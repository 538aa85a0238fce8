/*
 * Turns the worn items into drawn layers. Build works on a temporary table of slots and layers, so
 * suppressing and hiding never change the wardrobe itself, then passes what remains to
 * AvatarLayers.
 */
using Engine.Collections;

namespace Pomelu.CharacterCreator;

public sealed partial class CharacterAvatar
{
    /// <summary>The worn item of one slot and its layers (a later layer of a name replacing an earlier one) during a build.</summary>
    public sealed class SlotData
    {
        public SlotAsset Slot = null!;
        public SlotMap<string, LayerData> ListLayer = new(StringComparer.Ordinal);
    }

    public sealed class LayerData
    {
        public string SlotId = string.Empty;
        public Engine.Rendering.Color Color;
    }

    /// <summary>Fills empty slots with defaults, drops suppressed slots and hidden layers, then redraws every remaining layer.</summary>
    public void Build()
    {
        // Defaults are written into the wardrobe itself, so they count as worn afterwards, and a
        // cleared slot gets its default back here.
        foreach (var slot in _lstDefaultSlots)
            if (slot is not null && !_wardrobeSlots.ContainsKey(slot.SlotName)) _wardrobeSlots[slot.SlotName] = slot;

        var build = new SlotMap<string, SlotData>(StringComparer.Ordinal);
        var suppress = new List<string>();
        var hides = new List<HideLayerAsset>();
        foreach (var (slotName, slot) in _wardrobeSlots.Entries())
        {
            var data = new SlotData { Slot = slot };
            foreach (var layer in slot.ListLayers)
                if (layer is not null) data.ListLayer[layer.Name] = new LayerData { SlotId = slot.Id, Color = layer.Color };
            build[slotName] = data;
            suppress.AddRange(slot.ListSuppressSlotNames);
            hides.AddRange(slot.ListHideLayerAssets.Where(h => h is not null));
        }
        // Runs after all slots are gathered, so slot order does not matter and a suppressed item's
        // own suppressions and hides still apply.
        foreach (var name in suppress) build.Remove(name);
        foreach (var hide in hides)
        {
            if (!build.TryGetValue(hide.SlotName, out var target)) continue;
            // A hide tied to one item applies only while the target slot wears that id.
            if (hide.Slot is not null && hide.Slot.Id != target.Slot.Id) continue;
            foreach (var layerName in hide.ListLayerNames) target.ListLayer.Remove(layerName);
        }

        if (_layerControllers is not { } layers) return;
        // Clears first, since Set touches only layers still listed; when two slots give the same
        // layer, the later one shows.
        layers.Reset();
        foreach (var (_, data) in build.Entries())
        foreach (var (layerName, layer) in data.ListLayer.Entries())
            layers.Set(layerName, layer.SlotId, layer.Color);
    }
}

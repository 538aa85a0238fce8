/*
 * Describes one layer of an item; CharacterAvatar.Build takes its Name and Color.
 */
using Engine.Rendering;

namespace Pomelu.CharacterCreator;

public sealed partial class SlotAsset
{
    public sealed class LayerData
    {
        public string Name { get; set; } = string.Empty;

        public Color Color { get; set; } = Color.White;

        public Sprite? Sprite { get; set; }
    }
}

using Engine;

namespace Pomelu.IsoTools.CharacterSystem;

/// <summary>Marks a part that the recorded pose lists leave out.</summary>
public sealed class IgnoreAnimObjectData : Behaviour
{
}

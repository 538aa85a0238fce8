using Engine;

namespace Pomelu.DecoInteraction;

/// <summary>A marker for the spot where a character stands to use a decoration; it does nothing of its own.</summary>
public sealed class InteractionPoint : Behaviour
{
}

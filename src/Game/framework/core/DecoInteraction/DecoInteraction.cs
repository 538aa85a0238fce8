using Engine;

namespace Pomelu.DecoInteraction;

/// <summary>A marker on a decoration that characters can interact with; it does nothing of its own.</summary>
public sealed class DecoInteraction : Behaviour
{
}

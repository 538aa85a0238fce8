using Engine;

namespace Qel.Mansion2;

/// <summary>Marks a teleport point's object; it has no behaviour of its own.</summary>
public sealed class MansionDiagramTelepoint : Behaviour
{
}

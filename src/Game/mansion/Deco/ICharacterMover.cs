using System.Numerics;

namespace Qel.Mansion2;

/// <summary>Walks the player's character to a tapped screen point.</summary>
public interface ICharacterMover
{
    void ManualMove(Vector2 screenPoint);
}

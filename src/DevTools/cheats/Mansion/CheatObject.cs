using Engine;

namespace Qel.Cheat;

/// <summary>Removes the object it sits on as it is created, so an object that carries it is never seen.</summary>
public sealed class CheatObject : Behaviour
{
    protected override void Awake() => Destroy(GameObject);
}

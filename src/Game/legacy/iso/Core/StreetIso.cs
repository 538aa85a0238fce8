using Engine;

namespace Pomelu.IsoTools;

/// <summary>
/// Marks a walkable street tile of the walking grid; with <see cref="realIso"/> set, a walker on
/// it stands at that other object's position instead.
/// </summary>
public sealed class StreetIso : Behaviour
{
    public IsoObject? isoComp;

    public IsoObject? realIso;

    protected override void Awake() => isoComp = GetComponent<IsoObject>();
}

using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Pomelu.Fingers;

namespace Pomelu.IsoTools2.Editing;

/// <summary>
/// The editing scenes' touch raycaster: of everything under the finger, the front-most object of the
/// highest layer; the other iso objects of that layer under the finger are kept in <see cref="ListLastCatchs"/>.
/// </summary>
public sealed class FingerRaycasterEditing : FingerEventRaycaster2D
{
    private readonly List<IsoTransform> _lstLastCatchs = new();
    private readonly List<Collider2D> _hits = new();

    public IReadOnlyList<IsoTransform> ListLastCatchs => _lstLastCatchs;

    public override FingerEventObjectTrigger? Raycast(float screenX, float screenY)
    {
        _lstLastCatchs.Clear();
        var camera = EngineObject.IsAlive(Cam) ? Cam : World.Rendering.MainCamera;
        if (camera is null) return null;
        var point = camera.ScreenToWorldPoint(new System.Numerics.Vector2(screenX, screenY));
        World.Physics2D.OverlapPointAll(point, _hits, ~IgnoreLayerMask);
        var candidates = new List<(int Layer, IsoTransform? Iso, FingerEventObjectTrigger Trigger)>();
        foreach (var hit in _hits)
            if (hit.GameObject.GetComponent<FingerEventObjectTrigger>() is { } trigger)
                candidates.Add((trigger.GameObject.Layer, trigger.GameObject.GetComponentInParent<IsoTransform>(), trigger));
        _hits.Clear();
        int chosen = Pick(candidates.Select(c => (c.Layer, c.Iso?.Box)).ToList(), out var caught);
        foreach (var index in caught) _lstLastCatchs.Add(candidates[index].Iso!);
        return chosen < 0 ? null : candidates[chosen].Trigger;
    }

    /// <summary>
    /// The index of the hit chosen from hits in the order given (layer, iso box or none), or -1; the later
    /// iso hits on the chosen one's layer that were not chosen at their turn go to <paramref name="caught"/>.
    /// </summary>
    public static int Pick(IReadOnlyList<(int Layer, IsoBox? Box)> hits, out List<int> caught)
    {
        caught = new List<int>();
        int choice = -1;
        for (int i = 0; i < hits.Count; i++)
        {
            if (choice < 0)
            {
                choice = i;
                continue;
            }
            var (layer, box) = hits[i];
            if (layer == hits[choice].Layer)
            {
                if (box is not null) caught.Add(i);
                if (hits[choice].Box is not { } chosen || (box is not null && chosen < box)) choice = i;
            }
            else if (layer > hits[choice].Layer)
            {
                choice = i;
            }
        }
        caught.Remove(choice);
        return choice;
    }
}

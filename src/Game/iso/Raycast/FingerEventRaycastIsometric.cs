using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Pomelu.Fingers;

namespace Pomelu.IsoTools2;

/// <summary>
/// Picks the one iso object the player means where sprites overlap: the higher engine layer wins;
/// on one layer an object with an iso node beats one without, and of two nodes the one in front
/// wins. Equal boxes keep the earlier hit.
/// </summary>
public sealed class FingerEventRaycastIsometric : FingerEventRaycaster2D
{
    private readonly List<Collider2D> _hits = new();

    public override FingerEventObjectTrigger? Raycast(float screenX, float screenY)
    {
        var camera = EngineObject.IsAlive(Cam) ? Cam : World.Rendering.MainCamera;
        if (camera is null) return null;
        var p = camera.ScreenToWorldPoint(new Vector2(screenX, screenY));
        // A ray of no direction from p: every collider containing it, in the engine's hit order.
        World.Physics2D.OverlapPointAll(p, _hits, ~IgnoreLayerMask);
        IsoRaycast? pick = null;
        for (int i = 0; i < _hits.Count; i++)
        {
            var candidate = _hits[i].GameObject.GetComponent<IsoRaycast>();
            if (candidate is null || !EngineObject.IsAlive(candidate.TriggerEvent)) continue;
            if (pick is null || Replaces(candidate, pick)) pick = candidate;
        }
        _hits.Clear();
        return pick?.TriggerEvent;
    }

    internal static bool Replaces(IsoRaycast candidate, IsoRaycast pick)
    {
        int layer = candidate.Layer, pickLayer = pick.Layer;
        if (layer != pickLayer) return layer > pickLayer;
        var node = NodeOf(candidate);
        var pickNode = NodeOf(pick);
        if (node is null) return false;
        if (pickNode is null) return true;
        return node.Box > pickNode.Box;
    }

    private static IsoTransform? NodeOf(IsoRaycast target) => target.IsoTrans ?? target.GetComponent<IsoTransform>();
}

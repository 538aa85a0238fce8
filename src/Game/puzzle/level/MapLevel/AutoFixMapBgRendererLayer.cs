using Engine;
using Engine.Rendering;

namespace Qel.Playing.MapLevel;

/// <summary>
/// A picture tool: puts every active sprite renderer of the picture on the "Default" sorting layer
/// at orders 0, -1, -2, ... keeping their drawing order (the highest order first), so the picture
/// sits behind anything drawn at a positive order. Nothing calls it while a level runs.
/// </summary>
public sealed class AutoFixMapBgRendererLayer : Behaviour
{
    public void Setup()
    {
        var renderers = GameObject.GetComponentsInChildren<SpriteRenderer>().ToArray();
        NembUtils.BubbleSort(renderers, static (later, earlier) => later.SortingOrder > earlier.SortingOrder);
        for (int i = 0; i < renderers.Length; i++)
        {
            renderers[i].SortingLayerName = SortingLayers.Default;
            renderers[i].SortingOrder = -i;
        }
    }
}

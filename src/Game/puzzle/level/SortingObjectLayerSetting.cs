using Engine;
using Pomelu.Fingers;

namespace Qel.Playing;

/// <summary>
/// Tap priority between layers: a hit on a layer listed later in <see cref="LstLayers"/> wins
/// over the current pick; a layer not listed ranks below every listed one, and equal ranks keep
/// the first hit. Hands its comparison to the raycaster when it wakes.
/// </summary>
public sealed class SortingObjectLayerSetting : Behaviour
{
    private readonly Dictionary<int, int> _rankOfLayer = new();

    public FingerEventRaycaster2D? Raycaster { get; set; }

    /// <summary>The layers from lowest to highest priority; set before the component wakes.</summary>
    public List<int> LstLayers { get; set; } = new();

    /// <summary>True when an object on <paramref name="newLayer"/> wins over the pick on <paramref name="currentLayer"/>.</summary>
    public bool IsHigherLayer(int newLayer, int currentLayer) => Rank(newLayer) > Rank(currentLayer);

    protected override void Awake()
    {
        _rankOfLayer.Clear();
        for (int i = 0; i < LstLayers.Count; i++) _rankOfLayer[LstLayers[i]] = i;
        if (Raycaster is not null) Raycaster.IsHigherLayerFunc = IsHigherLayer;
    }

    private int Rank(int layer) => _rankOfLayer.TryGetValue(layer, out var rank) ? rank : -1;
}

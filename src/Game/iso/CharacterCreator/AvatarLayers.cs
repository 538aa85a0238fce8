using Engine;
using Engine.Rendering;

namespace Pomelu.CharacterCreator;

/// <summary>The figure's sprite layers by name; several components may share a layer name.</summary>
public sealed partial class AvatarLayers : Behaviour
{
    private SkeletonBones? _skeleton;
    private readonly List<LayerComp> _lstLayers = new();
    private readonly Dictionary<string, List<LayerComp>> _layerData = new(StringComparer.Ordinal);

    public SkeletonBones? Skeleton
    {
        get => _skeleton;
        set => _skeleton = value;
    }

    public List<LayerComp> LstLayers => _lstLayers;

    protected override void Awake() => Index();

    /// <summary>Rebuilds the name table from <see cref="LstLayers"/> in list order.</summary>
    public void Index()
    {
        _layerData.Clear();
        foreach (var layer in _lstLayers)
        {
            if (layer is null) continue;
            if (!_layerData.TryGetValue(layer.Name, out var list)) _layerData[layer.Name] = list = new List<LayerComp>();
            list.Add(layer);
        }
    }

    /// <summary>Shows the item's sprite on every component of the layer, tinted, rebinding the skin when the sprite changed.</summary>
    public void Set(string layerName, string id, Color color)
    {
        if (!_layerData.TryGetValue(layerName, out var list)) return;
        foreach (var layer in list)
        {
            var before = layer.Renderer?.Sprite;
            layer.Resolver?.SetCategoryAndLabel(layerName, id);
            if (layer.Renderer is { } renderer) renderer.Color = color;
            if (!ReferenceEquals(before, layer.Renderer?.Sprite)) _skeleton?.RebindSpriteSkin(layer);
        }
    }

    /// <summary>Leaves every layer without a sprite, so a layer no item gives is not drawn.</summary>
    public void Reset()
    {
        foreach (var layer in _lstLayers)
            if (layer?.Renderer is { } renderer) renderer.Sprite = null;
    }

    public IReadOnlyList<LayerComp> Layers(string name) => _layerData.TryGetValue(name, out var list) ? list : Array.Empty<LayerComp>();
}

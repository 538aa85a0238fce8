using Engine;

namespace Pomelu.IsoTools2.Demo;

/// <summary>Makes demo objects by decoration id and colour, choosing the template by what the decoration has.</summary>
public sealed class DemoInstantiateObject : Behaviour
{
    internal DemoConfig? _configManager;
    internal DemoSprites? _sprites;
    internal bool _usePoly;

    public void Bind(DemoConfig config, DemoSprites sprites)
    {
        _configManager = config;
        _sprites = sprites;
    }

    /// <summary>Raised for every demo object made, once it is set up.</summary>
    public event Action<DemoObject>? ObjectCreated;

    public bool UsePoly
    {
        get => _usePoly;
        set => _usePoly = value;
    }

    /// <summary>Poly when asked for; a decoration with interaction points the box with an extra layer; extra boxes the multi-box; else the box.</summary>
    public static DemoTemplateKind TemplateFor(bool usePoly, bool hasInteractions, bool hasMultiBoxes) =>
        usePoly ? DemoTemplateKind.Poly
        : hasInteractions ? DemoTemplateKind.BoxEx
        : hasMultiBoxes ? DemoTemplateKind.MultiBox
        : DemoTemplateKind.Box;

    public DemoObject? NewDemoObject(int id, int color) =>
        _configManager?.Deco.GetDecoById(id) is { } record ? NewDemoObject(record, color) : null;

    public DemoObject? NewDemoObject(ConfigDecoRecord record, int color)
    {
        if (_configManager is not { } config || _sprites is null) return null;
        var kind = TemplateFor(_usePoly, config.Interact.GetListDecoInteractByDecoId(record.Id).Count > 0, record.LstMultiBoxs.Count > 0);
        var demo = DemoObjectTemplate.Build(Transform, kind, _sprites);
        demo.Setup(record, color, config.Surface.GetListSurfaceByDecoId(record.Id));
        ObjectCreated?.Invoke(demo);
        return demo;
    }
}

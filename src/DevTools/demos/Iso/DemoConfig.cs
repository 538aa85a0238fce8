/*
 * Holds the demo's three tables and fills them from texts handed over as strings. Bind only stores
 * the texts and Setup parses them, so Bind has to come first. Awake runs Setup by itself unless
 * _setupOnAwake is false, which lets a caller add the component early and bind texts that arrive
 * later.
 */
using Engine;
using Engine.Logging;

namespace Pomelu.IsoTools2.Demo;

/// <summary>The three demo tables, loaded from their texts; a text that cannot be read is logged and its table stays empty.</summary>
public sealed class DemoConfig : Behaviour
{
    internal string? _configDecoAsset;
    internal string? _configDecoSurfaceAsset;
    internal string? _configDecoInteraction;
    internal bool _setupOnAwake = true;

    public ConfigDeco Deco { get; } = new();

    public ConfigDecoSurface Surface { get; } = new();

    public ConfigDecoInteract Interact { get; } = new();

    public void Bind(string? deco, string? surface, string? interact)
    {
        _configDecoAsset = deco;
        _configDecoSurfaceAsset = surface;
        _configDecoInteraction = interact;
    }

    protected override void Awake()
    {
        if (_setupOnAwake) Setup();
    }

    public void Setup()
    {
        Load(Deco, _configDecoAsset, nameof(ConfigDeco));
        Load(Surface, _configDecoSurfaceAsset, nameof(ConfigDecoSurface));
        Load(Interact, _configDecoInteraction, nameof(ConfigDecoInteract));
    }

    private static void Load<T>(Pomelu.ConfigSystem.ConfigDataTable<T> table, string? text, string name) where T : class, Pomelu.ConfigSystem.IConfigRecord, new()
    {
        // A null or blank text leaves the table as it is, so a later Setup without text would keep
        // the rows read before.
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error($"Demo table {name}: no text to read; it stays empty");
            return;
        }
        table.LoadFromString(text, name);
        if (table.DroppedRows > 0) Log.Error($"Demo table {name}: {table.DroppedRows} rows could not be read and were left out");
    }
}

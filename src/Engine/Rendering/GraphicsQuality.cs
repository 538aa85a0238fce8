using Engine.Logging;

namespace Engine.Rendering;

/// <summary>
/// The host's graphics quality setting of one world: a level among named levels, lowest first,
/// and what the host knows of the machine to guess a first level from. The desktop host draws with
/// smooth texture filtering above the lowest level and with nearest-texel filtering at it.
/// </summary>
public sealed class GraphicsQuality
{
    private readonly string[] _names;

    public GraphicsQuality(IReadOnlyList<string>? names = null)
    {
        _names = names is { Count: > 0 } ? names.ToArray() : ["Low", "Medium", "High"];
        Level = _names.Length - 1;
    }

    /// <summary>The levels' names, lowest first.</summary>
    public IReadOnlyList<string> Names => _names;

    public int Level { get; private set; }

    public string LevelName => _names[Level];

    /// <summary>Shader capability in the usual tens (20 for basic programmable shading, 30 for full desktop shading).</summary>
    public int ShaderLevel { get; set; } = 30;

    /// <summary>Graphics memory in megabytes; 0 when the host cannot tell.</summary>
    public int GraphicsMemoryMB { get; set; }

    public int ProcessorCount { get; set; } = Environment.ProcessorCount;

    /// <summary>Raised with the new level after it changed.</summary>
    public event Action<int>? LevelChanged;

    /// <summary>The world's setting, made with the default three levels when the host registered none.</summary>
    public static GraphicsQuality For(World world) => world.Services.GetOrAdd(static () => new GraphicsQuality());

    /// <summary>Switches to a level; a level that does not exist is refused with a logged error.</summary>
    public void SetLevel(int level)
    {
        if ((uint)level >= (uint)_names.Length)
        {
            Log.Error($"Graphics quality level {level} does not exist (0 to {_names.Length - 1}); it stays {LevelName}");
            return;
        }
        if (level == Level) return;
        Level = level;
        SafeInvoke.Raise(LevelChanged, level, nameof(LevelChanged));
    }
}

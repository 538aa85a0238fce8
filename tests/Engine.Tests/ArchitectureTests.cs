using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace Engine.Tests;

/// <summary>
/// The engine is shared by every world in a process and knows nothing of the game it runs: it keeps
/// no mutable static state (two worlds, or two tests, never see each other's settings) and none of
/// the game's names (layers, folders and settings are handed to it by the game).
/// </summary>
public sealed class ArchitectureTests
{
    private static readonly Assembly EngineAssembly = typeof(World).Assembly;

    /// <summary>Types that are mutable state even behind a <c>static readonly</c> field.</summary>
    private static readonly Type[] MutableHolders =
    [
        typeof(Array), typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
        typeof(LinkedList<>), typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(SortedSet<>),
        typeof(PriorityQueue<,>), typeof(ConcurrentDictionary<,>), typeof(ConcurrentQueue<>),
        typeof(ConcurrentStack<>), typeof(ConcurrentBag<>), typeof(ConditionalWeakTable<,>),
        typeof(AsyncLocal<>), typeof(ThreadLocal<>), typeof(Random), typeof(StrongBox<>),
    ];

    /// <summary>
    /// Static state the engine keeps on purpose, each for a reason that holds for any number of worlds.
    /// A field is named here deliberately, with its reason; anything else mutable and static fails.
    /// </summary>
    private static readonly Dictionary<string, string> Justified = new(StringComparer.Ordinal)
    {
        // Per-world attachments: keyed weakly by the world (or its object), so each world sees only its own entry.
        ["Engine.Physics2D.Physics2DWorld.Worlds"] = "one physics world per world, dropped with it",
        ["Engine.UI.Layout.LayoutSystem.Systems"] = "one layout system per world, dropped with it",
        ["Engine.Rendering.RenderSystem.Systems"] = "one render system per world, dropped with it",
        ["Engine.Assets.ReleasedAssets.PerWorld"] = "one release list per world, dropped with it",
        ["Engine.Assets.TemplateAsset.Sources"] = "the template an object came from, dropped with the object",
        ["Engine.Audio.ResourceSounds.Loaded"] = "one clip cache per resource store, dropped with it",
        // Flow-local slots: each async flow (a test, a host) sees its own value.
        ["Engine.AmbientWorld.CurrentSlot"] = "the current world of each async flow",
        ["Engine.Logging.Log.CurrentCapture"] = "the log capture of each async flow",
        // Facts about code, the same for every world: which component types override the per-frame hooks.
        ["Engine.Lifecycle.Overrides"] = "a cache of what each component type overrides, a fact of the type",
        // The process's outputs (standard error, a log file), shared as standard error itself is; the host
        // adds them at start, and each world's own level decides what of it reaches them.
        ["Engine.Logging.Log.Sinks"] = "the process's log outputs",
    };

    /// <summary>Fragments of the game's names that no engine string may hold.</summary>
    private static readonly string[] GameNames = ["mansion", "HIDDEN_", "Qel", "Pomelu", "Tirn", "DecoUI", "Carpet", "Indoor"];

    [Fact]
    public void EngineTypesHoldNoMutableStaticState()
    {
        Assert.True(MutableStaticFields().Count == 0,
            "Mutable static state in the Engine assembly (keep it per world, or say above why it is safe to share):\n"
            + string.Join("\n", MutableStaticFields()));
    }

    [Fact]
    public void TheTestHostAndBenchmarkScenesShipOutsideTheEngine()
    {
        var testing = EngineAssembly.GetTypes().Where(t => t.Namespace?.StartsWith("Engine.Testing", StringComparison.Ordinal) == true).Select(t => t.FullName);
        Assert.Empty(testing);
    }

    [Fact]
    public void EveryJustifiedFieldStillExists()
    {
        var fields = StaticFields().Select(Name).ToHashSet(StringComparer.Ordinal);
        var gone = Justified.Keys.Where(name => !fields.Contains(name)).ToList();
        Assert.True(gone.Count == 0, "Justified fields that no longer exist (remove them from the list):\n" + string.Join("\n", gone));
    }

    [Fact]
    public void EngineStringsNameNothingOfTheGame()
    {
        using var stream = File.OpenRead(EngineAssembly.Location);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();

        var strings = new List<string>();
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
            strings.Add(reader.GetUserString(handle));
        // A constant reaches the user strings only where engine code uses it.
        strings.AddRange(StaticFields().Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!));

        var offenders = strings
            .Where(s => GameNames.Any(name => s.Contains(name, StringComparison.OrdinalIgnoreCase)))
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(offenders.Count == 0, "Engine strings that name the game (let the game hand them in):\n" + string.Join("\n", offenders));
    }

    private static List<string> MutableStaticFields() =>
        StaticFields()
            .Where(field => !field.IsLiteral && (!field.IsInitOnly || IsMutableHolder(field.FieldType)))
            .Where(field => !field.IsDefined(typeof(ThreadStaticAttribute), inherit: false))
            .Where(field => !Justified.ContainsKey(Name(field)))
            .Select(field => $"{Name(field)}: {(field.IsInitOnly ? "static readonly" : "static")} {field.FieldType}")
            .Order(StringComparer.Ordinal)
            .ToList();

    private static IEnumerable<FieldInfo> StaticFields()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return EngineAssembly.GetTypes()
            .Where(type => !IsCompilerGenerated(type))
            .SelectMany(type => type.GetFields(statics));
    }

    private static string Name(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";

    /// <summary>Closures, state machines and the like: their static fields are the compiler's caches.</summary>
    private static bool IsCompilerGenerated(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)) return true;
        return false;
    }

    private static bool IsMutableHolder(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (MutableHolders.Contains(t.IsGenericType ? t.GetGenericTypeDefinition() : t)) return true;
        return false;
    }
}

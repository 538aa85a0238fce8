using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>
/// The code's shape as rules a build can break: each area of <c>src/Game</c> holds only the
/// namespaces its design gives (stored files and texts name them, so a type in the wrong one is a
/// fault, not a style slip), and the game keeps no mutable static state (every world carries its own).
/// </summary>
public sealed partial class ArchitectureTests
{
    private static readonly Assembly GameAssembly = typeof(Tirn.Utils.GameContext).Assembly;

    /// <summary>
    /// Area folder under <c>src/Game</c> → the namespaces its types may declare. "X.*" is X and the
    /// namespaces below it. A folder takes the row of its longest matching prefix; a folder no row
    /// covers is outside the layout. A new area namespace is added here deliberately.
    /// </summary>
    internal static readonly (string Folder, string[] Namespaces)[] AreaNamespaces =
    [
        ("framework/core", ["Tirn.Utils", "Pomelu", "Pomelu.ConfigSystem", "Pomelu.ResourceManager", "Pomelu.Utils", "Pomelu.Fingers", "Pomelu.DecoInteraction", "Qel"]),
        ("framework/ui", ["Tirn.UI.*", "Tirn.Audio"]),
        ("framework/ui/Tabs", ["Tirn.UI", "Tirn.Utils"]),
        ("framework/ui/TextWidgets", ["Tirn.UI", "Pomelu.Utils"]),
        ("data/config", ["Qel", "Qel.Config"]),
        ("data/player", ["Qel", "Qel.PlayerData", "Qel.PlayerData.Models"]),
        ("effects", ["Pomelu.TwoDxfx.*", "NembShadero"]),
        ("puzzle", ["Qel", "Qel.Playing.*"]),
        ("puzzle/minigame", ["Qel", "Qel.MiniGame"]),
        ("iso", ["Pomelu.IsoTools2.*", "Pomelu.IsoTools", "Pomelu.CharacterCreator"]),
        ("iso/PathFinding", ["Pomelu.IsoTools2.PathFinding"]),
        ("iso/Dynamic", ["Pomelu.IsoTools2.Dynamic"]),
        ("iso/CharacterSystem", ["Pomelu.IsoTools.CharacterSystem"]),
        ("iso/CharacterCreator", ["Pomelu.CharacterCreator"]),
        ("mansion", ["Qel", "Qel.Mansion", "Qel.Mansion2"]),
        ("story", ["Qel", "Qel.Script", "Qel.Quest", "Qel.Tutorial", "Pomelu.ScriptAction", "Pomelu.Tutorial"]),
        ("story/Tutorial", ["Pomelu.Tutorial", "Pomelu.Utils", "Qel.Tutorial"]),
        ("mainscreen", ["Qel"]),
        ("mainscreen/GlobalUI", ["Qel", "Qel.Script"]),
        ("online", ["Qel", "Qel.Analytics", "Qel.PlayFab", "Qel.CloudScript", "Qel.Firebase", "Qel.Playing"]),
        ("shop", ["Qel", "Qel.Ads"]),
        ("events", ["Qel", "Qel.Event"]),
        ("social", ["Qel", "Qel.Community", "Qel.Profile", "Qel.Fashion"]),
        ("legacy", ["Qel.Mansion", "Pomelu.IsoTools.*"]),
        ("iso/Surfaces", ["Pomelu.IsoTools2"]),
        ("iso/Json", ["Pomelu.IsoTools2.Json"]),
        ("iso/Loading", ["Pomelu.IsoTools2.Loading"]),
        ("iso/Filter", ["Pomelu.IsoTools2.Filter"]),
        ("mansion/Profile", ["Qel", "Qel.Quest"]),
        ("online/Icons", ["Qel.UI"]),
        ("mainscreen/Setting", ["Qel", "Qel.Setting"]),
        ("mainscreen/Events", ["Qel", "Qel.Event"]),
        ("story/BackKey", ["Qel.Playing"]),
    ];

    /// <summary>
    /// The only folders (exactly these, not below) whose types stand in the global namespace:
    /// the <c>NembUtils</c> partials and their extensions, <c>SmartDebug</c> and its colours, and the
    /// models and key enumeration that are stored without a namespace.
    /// </summary>
    internal static readonly HashSet<string> GlobalNamespaceFolders =
    [
        "framework/core/utils",
        "data/config/Logging",
        "data/player/Core",
        "data/player/Leaderboard",
        "data/player/MiniGame",
        "puzzle/minigame",
        "puzzle/minigame/board",
        "puzzle/minigame/popups",
        "online/Social",
        "mainscreen/Share",
        "mainscreen/Notice",
        "mainscreen/FeatureButtons",
        "mainscreen/Widgets",
        "online/Country",
        "mainscreen/Nationality",
    ];

    /// <summary>Types that are mutable state even behind a <c>static readonly</c> field.</summary>
    private static readonly Type[] MutableHolders =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
        typeof(LinkedList<>), typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(SortedSet<>),
        typeof(PriorityQueue<,>), typeof(ConcurrentDictionary<,>), typeof(ConcurrentQueue<>),
        typeof(ConcurrentStack<>), typeof(ConcurrentBag<>), typeof(ConditionalWeakTable<,>),
        typeof(AsyncLocal<>), typeof(ThreadLocal<>), typeof(Random),
    ];

    [Fact]
    public void EveryGameSourceFileDeclaresANamespaceItsFolderAllows()
    {
        var gameRoot = Path.Combine(RepoRoot(), "src", "Game");
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(gameRoot, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(gameRoot, file).Replace(Path.DirectorySeparatorChar, '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            var folder = Path.GetDirectoryName(relative)!.Replace(Path.DirectorySeparatorChar, '/');

            var namespaces = NamespaceLine().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value).ToList();
            if (namespaces.Count == 0)
            {
                if (!GlobalNamespaceFolders.Contains(folder)) offenders.Add($"{relative}: global namespace, allowed only in {string.Join(", ", GlobalNamespaceFolders)}");
                continue;
            }

            var row = AllowedNamespaces(folder);
            if (row is null)
            {
                offenders.Add($"{relative}: folder '{folder}' belongs to no area");
                continue;
            }
            foreach (var ns in namespaces.Where(ns => !row.Any(allowed => Allows(allowed, ns))))
                offenders.Add($"{relative}: namespace {ns} does not belong in {folder} (allowed: {string.Join(", ", row)})");
        }

        Assert.True(offenders.Count == 0, "Types in a folder their namespace does not belong to:\n" + string.Join("\n", offenders.Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void GameTypesHoldNoMutableStaticState()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var offenders = GameAssembly.GetTypes()
            .Where(type => !IsCompilerGenerated(type))
            .SelectMany(type => type.GetFields(statics)
                .Where(field => !field.IsLiteral && (!field.IsInitOnly || IsMutableHolder(field.FieldType)))
                .Select(field => $"{type.FullName}.{field.Name}: {(field.IsInitOnly ? "static readonly" : "static")} {field.FieldType}"))
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(offenders.Count == 0, "Mutable static state in the Game assembly (keep it in the world's services):\n" + string.Join("\n", offenders));
    }

    /// <summary>The namespaces <paramref name="folder"/> may declare: its longest matching row of <see cref="AreaNamespaces"/>, or null when it belongs to no area.</summary>
    internal static string[]? AllowedNamespaces(string folder) => AreaNamespaces
        .Where(r => folder == r.Folder || folder.StartsWith(r.Folder + "/", StringComparison.Ordinal))
        .OrderByDescending(r => r.Folder.Length)
        .Select(r => r.Namespaces)
        .FirstOrDefault();

    [Fact]
    public void GameTypesShareNoStaticArraysOutsideTheirType()
    {
        // Any caller can overwrite an element of an array it can reach, so a shared table is handed out read-only.
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var offenders = GameAssembly.GetTypes()
            .Where(type => !IsCompilerGenerated(type))
            .SelectMany(type => type.GetFields(statics)
                .Where(field => field.FieldType.IsArray && (!field.IsPrivate || AutoPropertyReachable(type, field)))
                .Select(field => $"{type.FullName}.{field.Name}: {field.FieldType}"))
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(offenders.Count == 0, "Static arrays reachable from outside their type (hand out an IReadOnlyList or ImmutableArray):\n" + string.Join("\n", offenders));
    }

    /// <summary>Whether <paramref name="field"/> backs an auto-property whose getter code outside the type can call.</summary>
    private static bool AutoPropertyReachable(Type type, FieldInfo field)
    {
        if (!field.Name.StartsWith('<') || !field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)) return false;
        var property = type.GetProperty(field.Name[1..field.Name.IndexOf('>')], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return property?.GetMethod is { IsPrivate: false };
    }

    internal static bool Allows(string allowed, string ns) =>
        allowed.EndsWith(".*", StringComparison.Ordinal)
            ? ns == allowed[..^2] || ns.StartsWith(allowed[..^1], StringComparison.Ordinal)
            : ns == allowed;

    /// <summary>Closures, state machines and the like: their static fields are the compiler's caches.</summary>
    internal static bool IsCompilerGenerated(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)) return true;
        return false;
    }

    internal static bool IsMutableHolder(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (MutableHolders.Contains(t.IsGenericType ? t.GetGenericTypeDefinition() : t)) return true;
        return false;
    }

    internal static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HiddenMansion.sln"))) return dir.FullName;
        throw new InvalidOperationException("HiddenMansion.sln not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    internal static partial Regex NamespaceLine();
}

using System.CodeDom.Compiler;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Tests;

public sealed partial class ArchitectureTests
{
    /// <summary>
    /// The areas of <c>src/Game</c> from the bottom up. An area uses only the areas before it, so a
    /// change low down never needs one higher up and each layer can be built and tested on the ones
    /// beneath it. The services every game area calls sit just above the data: analytics, texts and
    /// the backend's keys (online), the event schedule (events), and the HUD with its widgets and
    /// reward dialog (mainscreen). The wardrobe (social) dresses the iso engine's avatars and is
    /// set up by the mansion's start. A new area is placed here deliberately.
    /// </summary>
    internal static readonly string[] AreaLayers =
    [
        "framework", "effects", "data", "online", "events", "mainscreen", "iso",
        "social", "puzzle", "mansion", "story", "shop", "legacy",
    ];

    /// <summary>
    /// The only uses of a higher area by a lower one, each with the reason it stays: in every one a
    /// type of the higher area stands in a signature the design gives the lower one, under a namespace
    /// only the higher area may hold (<see cref="AreaNamespaces"/>).
    /// </summary>
    internal static readonly (string Lower, string Upper, string Reason)[] AllowedUpwardUses =
    [
        ("data", "online", "the player data keeps its backend copy under the backend's user-data keys (Qel.PlayFab.PlayFabUserDataKey) and reports its currency flows to analytics (Qel.Analytics.AnalyticsManager.SourceCurrency and SinkCurrency)"),
        ("data", "events", "the leaderboard records store their phase as Qel.Event.EventLeaderboardPhrase, and the event parts ask the running event's controllers"),
        ("puzzle", "story", "the play screen holds its level tutorial (PlayingController.TutorialHandler is a Qel.Tutorial.TutorialPlaying) and its templates add the tutorial's level components"),
        ("online", "mainscreen", "the sign-in manager shows the HUD manager's waiting overlay during the silent Play Games sign-in and its speech-bubble tooltip for sign-in and link failures, on the login screen as in the mansion; the language popup names the settings popup that opened it, hides it and refreshes its news list after a pick"),
        ("online", "story", "the login scene fills the story-script registry with its action kinds (the only registrations) and hands the tutorial its localisation function before the mansion"),
        ("mansion", "story", "the mansion scene carries the story's scene connection (Qel.Script.ScriptConnectWithSceneMansion), and decoration changes run the story's group actions and tutorial steps"),
    ];

    [Fact]
    public void AreasUseOnlyTheAreasBelowThem()
    {
        var gameRoot = Path.Combine(RepoRoot(), "src", "Game");
        var sources = GameTypeSources.Read(gameRoot, GameAssembly);
        var scanner = new TypeReferenceScanner(GameAssembly);
        var problems = new List<string>();

        foreach (var folder in Directory.EnumerateDirectories(gameRoot).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj")))
            if (!AreaLayers.Contains(folder)) problems.Add($"src/Game/{folder}: an area the layer table does not place");

        var upward = new SortedDictionary<(string From, string To), SortedSet<string>>();
        foreach (var type in GameAssembly.GetTypes())
        {
            var files = sources.FilesOf(type);
            if (files.Length == 0)
            {
                if (!IsGenerated(GameTypeSources.Outermost(type))) problems.Add($"{type.FullName}: no source file under src/Game declares it");
                continue;
            }
            foreach (var reference in scanner.ReferencesOf(type))
            {
                var usedFiles = sources.FilesOf(reference.To);
                if (usedFiles.Length == 0) continue;
                var (from, fromFile) = Place(sources, reference.From, reference.FromMember, files);
                var (to, toFile) = Place(sources, reference.To, reference.ToMember, usedFiles);
                if (from == to || Layer(to) < Layer(from)) continue;
                var key = (from, to);
                if (!upward.TryGetValue(key, out var uses)) upward[key] = uses = new SortedSet<string>(StringComparer.Ordinal);
                uses.Add($"{DisplayName(reference.From)} ({fromFile}) uses {DisplayName(reference.To)} ({toFile})");
            }
        }

        foreach (var ((from, to), uses) in upward.Where(u => !AllowedUpwardUses.Any(a => a.Lower == u.Key.From && a.Upper == u.Key.To)))
            problems.Add($"{from} uses {to}, which lies above it:\n    " + string.Join("\n    ", uses));
        foreach (var (lower, upper, _) in AllowedUpwardUses.Where(a => !upward.ContainsKey((a.Lower, a.Upper))))
            problems.Add($"{lower} no longer uses {upper}: remove its row from the allowed upward uses");

        Assert.True(problems.Count == 0, "Uses between areas against the layer table:\n" + string.Join("\n", problems));
    }

    private static int Layer(string area) => Array.IndexOf(AreaLayers, area) is var i and >= 0 ? i : AreaLayers.Length;

    /// <summary>
    /// The area and file of a member of <paramref name="type"/>. A type written in several areas
    /// places each method by the file its body is in; what has no body of its own falls to the type's
    /// lowest area.
    /// </summary>
    private static (string Area, string File) Place(GameTypeSources sources, Type type, MemberInfo? member, string[] files)
    {
        var file = member switch
        {
            MethodBase m => sources.FileOf(m),
            PropertyInfo p => p.GetAccessors(nonPublic: true).Select(sources.FileOf).FirstOrDefault(f => f is not null),
            _ => null,
        };
        if (file is null && IsGenerated(type))
            file = type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)
                .Select(sources.FileOf).FirstOrDefault(f => f is not null);
        if (file is not null && !files.Contains(file)) file = null;
        var areas = files.Select(GameTypeSources.AreaOf).Distinct().ToList();
        if (areas.Count == 1) return (areas[0], file ?? string.Join(", ", files));
        if (file is not null) return (GameTypeSources.AreaOf(file), file);
        var lowest = areas.MinBy(Layer)!;
        return (lowest, string.Join(", ", files.Where(f => GameTypeSources.AreaOf(f) == lowest)));
    }

    /// <summary>The type a reader knows: closures and state machines are named by the type they serve.</summary>
    private static string DisplayName(Type type)
    {
        while (IsGenerated(type) && type.DeclaringType is { } outer) type = outer;
        return (type.FullName ?? type.Name).Replace('+', '.');
    }

    private static bool IsGenerated(Type type) =>
        type.Name.StartsWith('<') || type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) || type.IsDefined(typeof(GeneratedCodeAttribute), inherit: false);
}

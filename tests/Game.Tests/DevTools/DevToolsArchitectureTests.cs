/*
 * Checks the layering of the developer tools with source scans and reflection, not by running
 * them. One test reads the .cs files under src/DevTools and compares their declared namespaces
 * with the FolderNamespaces table; the other two inspect the compiled game and developer-tool
 * assemblies. All three gather offenders into a list before asserting, so one failing run names
 * them together. The namespace pattern, the repository root and the tests for mutable or generated
 * types come from ArchitectureTests.
 */
using System.Reflection;
using Qel.Cheat;

namespace Game.Tests.DevTools;

/// <summary>
/// The developer tools stand apart: each of their folders declares only its namespaces, they keep no
/// mutable static state, and the game never names them (so a build without them is the same game).
/// </summary>
public sealed class DevToolsArchitectureTests
{
    private static readonly Assembly DevToolsAssembly = typeof(DevToolsStartup).Assembly;

    /// <summary>
    /// Keyed by the first folder below src/DevTools, with "" for files lying directly in it. A new
    /// top folder needs a row here, or its files are reported.
    /// </summary>
    private static readonly (string Folder, string[] Namespaces)[] FolderNamespaces =
    [
        ("", ["Qel.Cheat"]),
        ("cheats", ["Qel.Cheat"]),
        ("demos", ["Pomelu.IsoTools2.Demo", "Pomelu.IsoTools2.Editing", "Pomelu.CharacterCreator.Demo"]),
    ];

    /// <summary>
    /// Qel.Cheat is listed for two folders, hence the Distinct.
    /// </summary>
    private static readonly string[] DevToolsNamespaces = FolderNamespaces.SelectMany(r => r.Namespaces).Distinct().ToArray();

    [Fact]
    public void Every_source_file_declares_a_namespace_its_folder_allows()
    {
        var root = Path.Combine(ArchitectureTests.RepoRoot(), "src", "DevTools");
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            // "demos/Iso/A.cs" gives "demos", so deeper folders follow their top folder's row;
            // "A.cs" gives "".
            var top = relative.Contains('/') ? relative[..relative.IndexOf('/')] : "";
            // The rows are value tuples, so an unknown folder yields a default tuple whose
            // Namespaces is null rather than an exception. The null check below relies on that.
            var allowed = FolderNamespaces.FirstOrDefault(r => r.Folder == top).Namespaces;
            var declared = ArchitectureTests.NamespaceLine().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value).ToList();
            if (allowed is null) offenders.Add($"{relative}: folder '{top}' is neither cheats nor demos");
            else if (declared.Count == 0) offenders.Add($"{relative}: global namespace");
            else offenders.AddRange(declared.Where(ns => !allowed.Contains(ns)).Select(ns => $"{relative}: {ns} (allowed: {string.Join(", ", allowed)})"));
        }
        Assert.True(offenders.Count == 0, "Developer-tool files in the wrong namespace:\n" + string.Join("\n", offenders));
    }

    [Fact]
    public void The_game_never_names_the_developer_tools()
    {
        var game = typeof(Tirn.Utils.GameContext).Assembly;
        Assert.DoesNotContain(game.GetReferencedAssemblies(), a => a.Name == DevToolsAssembly.GetName().Name);
        // The reference check above would miss developer-tool sources compiled straight into the
        // game, since those leave no assembly reference; this looks for their namespaces among the
        // game's own types.
        var inGame = game.GetTypes().Where(t => t.Namespace is { } ns && DevToolsNamespaces.Contains(ns)).Select(t => t.FullName).ToList();
        Assert.True(inGame.Count == 0, "Developer-tool namespaces in the game: " + string.Join(", ", inGame));
        // Hooks are matched by exact method name, whatever their visibility. DeclaredOnly reports
        // a method at the type that declares it and not again at its subclasses.
        var cheatMembers = game.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Where(m => m.Name is "loginCustomCheat" or "CheatLoginOrCreate" or "Cheat_ResetAll" or "Cheat_NextDay" or "CheatResources" or "Test_AddPersonalTestMail")
                .Select(m => $"{t.FullName}.{m.Name}"))
            .ToList();
        Assert.True(cheatMembers.Count == 0, "Cheat hooks left in the game: " + string.Join(", ", cheatMembers));
    }

    [Fact]
    public void The_developer_tools_hold_no_mutable_static_state()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Constants are static fields to reflection, so IsLiteral lets them through. What remains
        // is an offender if it can be reassigned, or if it is readonly but its type can itself be
        // changed, as ArchitectureTests.IsMutableHolder decides.
        var offenders = DevToolsAssembly.GetTypes()
            .Where(type => !ArchitectureTests.IsCompilerGenerated(type))
            .SelectMany(type => type.GetFields(statics)
                .Where(field => !field.IsLiteral && (!field.IsInitOnly || ArchitectureTests.IsMutableHolder(field.FieldType)))
                .Select(field => $"{type.FullName}.{field.Name}"))
            .ToList();
        Assert.True(offenders.Count == 0, "Mutable static state in the developer tools:\n" + string.Join("\n", offenders));
    }
}

/*
 * Compares the README's table of src/Game folders with the source tree. Each test gets its rows
 * from ReadMap and the real files from SourcesByFolder, gathers each mismatch into a list and
 * asserts once at the end, so one run shows them together. ReadMap asserts the table's shape while
 * it parses, so a malformed table fails a test before any comparing starts. The namespace and
 * entry type tests skip rows whose folder holds no sources, because the folder test reports those.
 * What a folder may declare comes from ArchitectureTests, which also supplies the repository root
 * and the namespace pattern.
 */
using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>
/// The README's map of <c>src/Game</c> against the code, so the map a newcomer reads first cannot
/// drift: one row per folder that holds source files, in path order; each row's namespaces are the
/// ones its files declare and the architecture table allows there; each entry type is declared in
/// its row's folder.
/// </summary>
public sealed partial class ReadmeMapTests
{
    /// <summary>
    /// Has to equal a whole README line, character for character, since ReadMap looks it up with
    /// Array.IndexOf.
    /// </summary>
    private const string SectionHeading = "### The game (`src/Game`)";
    /// <summary>
    /// The order matters twice: the header row must match it, and ReadMap reads cells by position
    /// (0 folder, 2 namespaces, 3 entry types). The text of "What it holds" is not checked.
    /// </summary>
    private static readonly string[] Columns = ["Folder", "What it holds", "Namespaces", "Entry types"];

    /// <summary>
    /// Line is the 1-based README line used in messages. GlobalNamespace is true when the
    /// namespaces cell says a bare "none", and EntryTypes come without their generic arguments.
    /// </summary>
    private sealed record MapRow(int Line, string Folder, IReadOnlyList<string> Namespaces, bool GlobalNamespace, IReadOnlyList<string> EntryTypes);

    [Fact]
    public void EveryFolderWithSourcesHasExactlyOneRowInPathOrder()
    {
        var rows = ReadMap();
        var folders = SourcesByFolder().Keys.ToHashSet(StringComparer.Ordinal);
        var problems = new List<string>();

        // Sorted because a hash set has no promised order, and the failure message should read the
        // same on each run.
        foreach (var folder in folders.Where(f => rows.All(r => r.Folder != f)).Order(StringComparer.Ordinal))
            problems.Add($"{folder}: holds source files but has no row");
        foreach (var row in rows.Where(r => !folders.Contains(r.Folder)))
            problems.Add($"line {row.Line}: {row.Folder} is not a folder of src/Game that holds source files");
        foreach (var group in rows.GroupBy(r => r.Folder).Where(g => g.Count() > 1))
            problems.Add($"{group.Key}: {group.Count()} rows (lines {string.Join(", ", group.Select(r => r.Line))})");
        // Comparing neighbours is enough to prove the whole list sorted. Equal neighbours pass
        // here, as the grouping above already reports duplicates. The order ignores case, while
        // folder names are matched with case.
        for (int i = 1; i < rows.Count; i++)
            if (StringComparer.OrdinalIgnoreCase.Compare(rows[i - 1].Folder, rows[i].Folder) > 0)
                problems.Add($"line {rows[i].Line}: {rows[i].Folder} comes after {rows[i - 1].Folder}, out of path order");

        Assert.True(problems.Count == 0, "The README's code map does not match the folders of src/Game:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void EachRowNamesTheNamespacesItsFolderDeclaresAndMayDeclare()
    {
        var sources = SourcesByFolder();
        var problems = new List<string>();
        foreach (var row in ReadMap().Where(r => sources.ContainsKey(r.Folder)))
        {
            var texts = sources[row.Folder].Select(File.ReadAllText).ToList();
            // A file may declare several namespaces, so all matches are taken; group 1 of the
            // shared pattern is the name.
            var declared = texts.SelectMany(t => ArchitectureTests.NamespaceLine().Matches(t).Select(m => m.Groups[1].Value)).ToHashSet(StringComparer.Ordinal);
            // A file without any namespace line counts as declaring its types in the global
            // namespace.
            bool declaresGlobal = texts.Any(t => !ArchitectureTests.NamespaceLine().IsMatch(t));

            // The two differences catch drift in both directions: a namespace the code gained and
            // one the README still names after it went.
            var missing = declared.Except(row.Namespaces).Order(StringComparer.Ordinal).ToList();
            var extra = row.Namespaces.Except(declared).ToList();
            if (missing.Count > 0) problems.Add($"{row.Folder}: declares {string.Join(", ", missing)}, which the row leaves out");
            if (extra.Count > 0) problems.Add($"{row.Folder}: the row names {string.Join(", ", extra)}, which no file there declares");
            if (declaresGlobal != row.GlobalNamespace)
                problems.Add($"{row.Folder}: {(declaresGlobal ? "has types in the global namespace; the row must say \"none\"" : "has no type in the global namespace; the row says \"none\"")}");

            // A folder the architecture table doesn't know gives an empty list, so each namespace
            // its row names is reported.
            var allowed = ArchitectureTests.AllowedNamespaces(row.Folder) ?? [];
            foreach (var ns in row.Namespaces.Where(ns => !allowed.Any(a => ArchitectureTests.Allows(a, ns))))
                problems.Add($"{row.Folder}: the row names {ns}, which the architecture table does not allow there (allowed: {string.Join(", ", allowed)})");
            if (row.GlobalNamespace && !ArchitectureTests.GlobalNamespaceFolders.Contains(row.Folder))
                problems.Add($"{row.Folder}: the row says \"none\", but the architecture table allows the global namespace only in {string.Join(", ", ArchitectureTests.GlobalNamespaceFolders)}");
        }

        Assert.True(problems.Count == 0, "The README's code map names the wrong namespaces:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void EachEntryTypeIsDeclaredInItsRowsFolder()
    {
        var sources = SourcesByFolder();
        var problems = new List<string>();
        foreach (var row in ReadMap().Where(r => sources.ContainsKey(r.Folder)))
        {
            if (row.EntryTypes.Count == 0) problems.Add($"{row.Folder}: no entry type");
            // The folder's files are joined so that a type may be declared in any one of them. The
            // word boundary after the name keeps `Map` from matching `MapRow`, and `record struct
            // X` is found through its `struct X` part.
            var code = string.Join("\n", sources[row.Folder].Select(File.ReadAllText));
            foreach (var type in row.EntryTypes.Where(t => !Regex.IsMatch(code, $@"\b(class|struct|interface|enum|record)\s+{Regex.Escape(t)}\b")))
                problems.Add($"{row.Folder}: no type {type} is declared there");
        }

        Assert.True(problems.Count == 0, "The README's code map names entry types that are not in their folder:\n" + string.Join("\n", problems));
    }

    /// <summary>Folder under <c>src/Game</c> (with '/') → its own source files, as the architecture test walks them.</summary>
    private static Dictionary<string, List<string>> SourcesByFolder()
    {
        var gameRoot = Path.Combine(ArchitectureTests.RepoRoot(), "src", "Game");
        var byFolder = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(gameRoot, "*.cs", SearchOption.AllDirectories))
        {
            // Keys use '/' on every platform, because they are compared with paths as the README
            // writes them.
            var relative = Path.GetRelativePath(gameRoot, file).Replace(Path.DirectorySeparatorChar, '/');
            // Build output holds generated .cs files that belong to no README row. Only bin and
            // obj directly under src/Game are skipped.
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            // GetDirectoryName can turn '/' back into the platform's separator, so the replacement
            // is needed a second time.
            var folder = Path.GetDirectoryName(relative)!.Replace(Path.DirectorySeparatorChar, '/');
            if (!byFolder.TryGetValue(folder, out var files)) byFolder[folder] = files = [];
            files.Add(file);
        }
        return byFolder;
    }

    /// <summary>The rows of the one table under <see cref="SectionHeading"/>; a missing section or a malformed row fails with its line.</summary>
    private static List<MapRow> ReadMap()
    {
        var lines = File.ReadAllLines(Path.Combine(ArchitectureTests.RepoRoot(), "README.md"));
        int start = Array.IndexOf(lines, SectionHeading);
        Assert.True(start >= 0, $"README.md has no line \"{SectionHeading}\"");
        // The section runs to the next heading of level two or three. A "#### " heading does not
        // end it, as its fourth character is '#' and not a space. Without a later heading it runs
        // to the end of the file.
        int end = Array.FindIndex(lines, start + 1, l => l.StartsWith("## ", StringComparison.Ordinal) || l.StartsWith("### ", StringComparison.Ordinal));
        if (end < 0) end = lines.Length;

        // Collects the indices of the lines that start with '|'. They form one table when there
        // are no gaps: indices 10, 11, 12 give 12 - 10 == 3 - 1, while a blank line between two
        // tables makes the span larger than the count. Two lines are the least, for the header and
        // the separator.
        var table = Enumerable.Range(start + 1, end - start - 1).Where(i => lines[i].StartsWith('|')).ToList();
        Assert.True(table.Count >= 2 && table[^1] - table[0] == table.Count - 1, $"The section \"{SectionHeading}\" must hold one table");
        Assert.Equal(Columns, Cells(lines[table[0]]));

        var rows = new List<MapRow>();
        // The first two lines are the header and the dashes. The index counts from 0, so messages
        // add 1.
        foreach (int i in table.Skip(2))
        {
            var cells = Cells(lines[i]);
            Assert.True(cells.Length == Columns.Length, $"README.md line {i + 1}: {cells.Length} cells, not {Columns.Length}");
            var folder = Single(cells[0], i);
            // Names are taken from the backticks and what remains must be nothing or "none": "`A`,
            // `B`" leaves "", and a name without backticks stays in the rest and fails.
            var (namespaces, rest) = Quoted(cells[2]);
            Assert.True(rest is "" or "none", $"README.md line {i + 1}: namespaces are `Name`s separated by commas, and \"none\" for the global namespace");
            var (types, other) = Quoted(cells[3]);
            Assert.True(other == "", $"README.md line {i + 1}: entry types are `Name`s separated by commas");
            // `Pool<T>` is stored as `Pool`, because the declaration search looks for the bare
            // name.
            rows.Add(new MapRow(i + 1, folder, namespaces, rest == "none", types.Select(t => GenericArguments().Replace(t, "")).ToList()));
        }
        return rows;
    }

    /// <summary>
    /// The outer pipes go first, otherwise splitting would add an empty cell at each end: "| a | b
    /// |" gives "a" and "b".
    /// </summary>
    private static string[] Cells(string line) => line.Trim().Trim('|').Split('|').Select(c => c.Trim()).ToArray();

    /// <summary>
    /// Reads a cell that must hold exactly one quoted name and nothing else; index is the 0-based
    /// line, used only for the message.
    /// </summary>
    private static string Single(string cell, int index)
    {
        var (names, rest) = Quoted(cell);
        Assert.True(names.Count == 1 && rest == "", $"README.md line {index + 1}: the folder cell must be one `path`, not '{cell}'");
        return names[0];
    }

    /// <summary>The `quoted` names of a cell, and what is left once they and the commas between them are taken out.</summary>
    private static (List<string> Names, string Remainder) Quoted(string cell)
    {
        var names = QuotedName().Matches(cell).Select(m => m.Groups[1].Value).ToList();
        var rest = QuotedName().Replace(cell, "").Replace(",", "").Trim();
        return (names, rest);
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex QuotedName();

    /// <summary>
    /// Matches from the first '&lt;' to a '&gt;' at the end, so nested arguments go in one piece:
    /// `Cache&lt;K, List&lt;V&gt;&gt;` becomes `Cache`.
    /// </summary>
    [GeneratedRegex("<.*>$")]
    private static partial Regex GenericArguments();
}

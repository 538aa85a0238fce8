using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>
/// Where each type of the game assembly is written: its source files under <c>src/Game</c>, found by
/// each file's namespace and the types it declares at the top level (files are file-scoped, so a
/// top-level declaration starts its line). A type's area is the first folder of those files. A partial
/// type written in several areas is split by the debug symbols, which name each method's file. Files
/// are named relative to <c>src/Game</c>, with '/' separators.
/// </summary>
internal sealed partial class GameTypeSources
{
    private readonly Assembly _assembly;
    private readonly Dictionary<(string Namespace, string Name), string[]> _filesByType;
    private readonly Dictionary<string, HashSet<string>> _namesByFile;
    private readonly Dictionary<int, string> _fileByMethodToken;

    private GameTypeSources(Assembly assembly, Dictionary<(string, string), string[]> filesByType, Dictionary<string, HashSet<string>> namesByFile, Dictionary<int, string> fileByMethodToken)
    {
        _assembly = assembly;
        _filesByType = filesByType;
        _namesByFile = namesByFile;
        _fileByMethodToken = fileByMethodToken;
    }

    public static GameTypeSources Read(string gameRoot, Assembly assembly)
    {
        var files = new Dictionary<(string, string), List<string>>();
        var names = new Dictionary<string, HashSet<string>>();
        foreach (var path in Directory.EnumerateFiles(gameRoot, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(gameRoot, path).Replace(Path.DirectorySeparatorChar, '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            var text = File.ReadAllText(path);
            var ns = ArchitectureTests.NamespaceLine().Match(text) is { Success: true } m ? m.Groups[1].Value : "";
            names[relative] = AnyDeclaration().Matches(text).Select(d => d.Groups["name"].Value).ToHashSet(StringComparer.Ordinal);
            foreach (Match declaration in TopLevelDeclaration().Matches(text))
            {
                var generics = declaration.Groups["generics"].Value;
                var name = declaration.Groups["name"].Value + (generics.Length == 0 ? "" : "`" + (generics.Count(c => c == ',') + 1));
                if (!files.TryGetValue((ns, name), out var list)) files[(ns, name)] = list = [];
                if (!list.Contains(relative)) list.Add(relative);
            }
        }
        return new GameTypeSources(assembly, files.ToDictionary(p => p.Key, p => p.Value.ToArray()), names, ReadMethodFiles(gameRoot, assembly));
    }

    public static string AreaOf(string file) => file[..file.IndexOf('/')];

    /// <summary>The outermost declaring type: nested types, closures and state machines are written in its files.</summary>
    public static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    /// <summary>
    /// The source files of <paramref name="type"/>'s outermost type, or none for types the compiler or a
    /// generator wrote. A nested type of a partial type is narrowed to the parts that declare it.
    /// </summary>
    public string[] FilesOf(Type type)
    {
        var outer = Outermost(type);
        if (!_filesByType.TryGetValue((outer.Namespace ?? "", outer.Name), out var files)) return [];
        if (type == outer || files.Length == 1) return files;
        var name = type.Name.Split('`')[0];
        var declaring = files.Where(f => _namesByFile[f].Contains(name)).ToArray();
        return declaring.Length > 0 ? declaring : files;
    }

    /// <summary>
    /// The file of a method's body, from the debug symbols; an async or iterator method's is its state
    /// machine's. Null for a method without a body of its own.
    /// </summary>
    public string? FileOf(MethodBase method)
    {
        if (method.Module.Assembly != _assembly) return null;
        if (_fileByMethodToken.TryGetValue(method.MetadataToken, out var file)) return file;
        var machine = method.GetCustomAttribute<StateMachineAttribute>()?.StateMachineType;
        return machine?.GetMethod("MoveNext", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public) is { } moveNext
            && _fileByMethodToken.TryGetValue(moveNext.MetadataToken, out file) ? file : null;
    }

    private static Dictionary<int, string> ReadMethodFiles(string gameRoot, Assembly assembly)
    {
        var pdb = Path.ChangeExtension(assembly.Location, ".pdb");
        var result = new Dictionary<int, string>();
        using var stream = File.OpenRead(pdb);
        using var provider = MetadataReaderProvider.FromPortablePdbStream(stream);
        var reader = provider.GetMetadataReader();
        foreach (var handle in reader.MethodDebugInformation)
        {
            var info = reader.GetMethodDebugInformation(handle);
            var document = info.Document;
            if (document.IsNil)
                document = info.GetSequencePoints().Where(p => !p.IsHidden).Select(p => p.Document).FirstOrDefault();
            if (document.IsNil) continue;
            var path = reader.GetString(reader.GetDocument(document).Name).Replace('\\', '/');
            var relative = GameRelative(gameRoot, path);
            if (relative is not null) result[MetadataTokens.GetToken(handle.ToDefinitionHandle())] = relative;
        }
        return result;
    }

    private static string? GameRelative(string gameRoot, string path)
    {
        var root = gameRoot.Replace('\\', '/').TrimEnd('/') + "/";
        if (path.StartsWith(root, StringComparison.Ordinal)) return path[root.Length..];
        const string marker = "/src/Game/";
        var at = path.LastIndexOf(marker, StringComparison.Ordinal);
        return at < 0 ? null : path[(at + marker.Length)..];
    }

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+(?<name>[A-Za-z_]\w*)")]
    private static partial Regex AnyDeclaration();

    [GeneratedRegex(@"^(?:(?:public|internal|private|protected|static|sealed|abstract|partial|readonly|unsafe|ref|new)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[\w.<>\[\]?, ]+?)\s+(?<name>[A-Za-z_]\w*)\s*(?<generics><[^>]*>)?", RegexOptions.Multiline)]
    private static partial Regex TopLevelDeclaration();
}

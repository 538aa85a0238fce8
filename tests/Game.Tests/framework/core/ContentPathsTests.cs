/*
 * Builds a temporary folder tree and checks how ContentPaths.Find settles on a content folder,
 * from an explicit path or by searching upward. The root carries a fresh Guid, so runs do not
 * share folders, and Dispose deletes it.
 */
using Pomelu.ResourceManager;

namespace Game.Tests.framework.core;

public sealed class ContentPathsTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "content-paths-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void The_content_folder_is_found_above_the_start_or_named_outright()
    {
        var content = Directory.CreateDirectory(Path.Combine(_root, "repo", "content", "Android")).Parent!.FullName;
        var deep = Directory.CreateDirectory(Path.Combine(_root, "repo", "bin", "Debug", "net10.0")).FullName;
        // A nearer folder named content but without Android inside; the upward search must pass it
        // by.
        Directory.CreateDirectory(Path.Combine(_root, "repo", "bin", "content"));

        Assert.Equal(content, ContentPaths.Find(null, deep));
        Assert.Null(ContentPaths.Find(null, _root));
        Assert.Equal(Path.GetFullPath(_root), ContentPaths.Find(_root, deep));
        Assert.Null(ContentPaths.Find(Path.Combine(_root, "missing"), deep));
        Assert.True(File.Exists(Path.Combine(ContentPaths.Bundle("ab_configs"), "ConfigQuest.txt")));
    }
}

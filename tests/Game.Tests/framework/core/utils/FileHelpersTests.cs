/*
 * Checks FileIOUtils and FileSaving against real files in a temporary folder that Dispose removes
 * after each test.
 */
using Engine.Testing;
using Pomelu.ResourceManager;
using Pomelu.Utils;

namespace Game.Tests.Framework.Core.Utils;

public sealed class FileHelpersTests : IDisposable
{
    private readonly TempContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Clearing_keeps_the_folder_and_finding_matches_the_exact_name_in_any_sub_folder()
    {
        // Two names differ only in case and lie at different depths, so the search must compare
        // the name exactly.
        _folder.File("box/top.txt", "a").File("box/deep/inner/Save.dat", "b").File("box/deep/save.dat", "c");
        var box = _folder.PathOf("box");

        Assert.Equal(_folder.PathOf("box/deep/inner/Save.dat"), FileIOUtils.FindFileInDirectory(box, "*.dat", "Save.dat"));
        // The pattern has to match too: Save.dat exists but is not a *.txt file.
        Assert.Null(FileIOUtils.FindFileInDirectory(box, "*.txt", "Save.dat"));
        Assert.Null(FileIOUtils.FindFileInDirectory(_folder.PathOf("none"), "*", "Save.dat"));

        FileIOUtils.ClearFileInTopDirectory(box);
        Assert.False(File.Exists(_folder.PathOf("box/top.txt")));
        Assert.True(File.Exists(_folder.PathOf("box/deep/save.dat")));

        FileIOUtils.ClearDirectory(box);
        Assert.True(Directory.Exists(box));
        Assert.Empty(Directory.EnumerateFileSystemEntries(box));
        // Clearing a folder that does not exist must not throw.
        FileIOUtils.ClearDirectory(_folder.PathOf("none"));
    }

    [Fact]
    public void Saved_text_is_utf16_with_a_mark_and_loads_back_as_does_plain_utf8()
    {
        var path = _folder.PathOf("note.txt");
        FileSaving.Save(path, "Tìm đồ");

        // FF FE is the byte order mark of little-endian UTF-16.
        Assert.Equal(new byte[] { 0xFF, 0xFE }, File.ReadAllBytes(path)[..2]);
        Assert.Equal("Tìm đồ", FileSaving.Load(path));
        _folder.File("plain.txt", "Tìm đồ");
        Assert.Equal("Tìm đồ", FileSaving.Load(_folder.PathOf("plain.txt")));
        // A missing file gives null, not an exception.
        Assert.Null(FileSaving.Load(_folder.PathOf("missing.txt")));
    }
}

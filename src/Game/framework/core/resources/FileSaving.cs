using System.Text;

namespace Pomelu.ResourceManager;

/// <summary>Whole-file text saving: written as UTF-16 little-endian with a byte-order mark, read by the mark.</summary>
public static class FileSaving
{
    public static void Save(string path, string txt) => File.WriteAllText(path, txt, new UnicodeEncoding(bigEndian: false, byteOrderMark: true));

    /// <summary>The file's text (encoding from its byte-order mark, UTF-8 without one), or null when there is no file.</summary>
    public static string? Load(string path) => File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
}

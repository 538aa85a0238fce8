/*
 * Saves pictures as a PNG plus a JSON sidecar, and text as UTF-8, all through the private Write,
 * which creates missing folders, overwrites existing files and records the relative path.
 */
using System.Text.Json;

namespace ArtGen;

/// <summary>Writes generated files below the content folder and lists what it wrote.</summary>
internal sealed class ContentWriter(string contentRoot)
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };

    public string Root => contentRoot;

    public List<string> Written { get; } = new();

    public void Png(string relativePath, Canvas canvas, SpriteSidecar sidecar)
    {
        Write(relativePath, PngEncoder.Encode(canvas));
        // The suffix is added to the full picture name, so coin.png is described by coin.png.json.
        Write(relativePath + ".json", System.Text.Encoding.UTF8.GetBytes(JsonSerializer.Serialize(sidecar, Json) + "\n"));
    }

    public void Text(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    private void Write(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(contentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        // Reached only when the bytes were written without an exception; a path written twice is
        // listed twice.
        Written.Add(relativePath);
    }
}

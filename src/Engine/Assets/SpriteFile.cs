/*
 * Decodes a PNG into a texture and cuts it into named sprites as its sidecar describes. ReadAsync
 * fetches the bytes and sidecar text and passes them to Build, which callers that have already
 * read the files can use directly. Build checks the signature, decodes, parses the sidecar and
 * lets Cut make the sprites. A null result means there is no usable image, whereas sidecar
 * mistakes only cost the value or entry concerned.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Logging;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// Reads one sprite file with its optional sidecar. A file that is not a PNG is logged with its
/// path and skipped; a broken sidecar is logged and its defaults are used, so the art still shows.
/// </summary>
internal static class SpriteFile
{
    public const string Extension = ".png";
    public const string SidecarSuffix = ".png.json";

    private static ReadOnlySpan<byte> PngSignature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Property names match in any case, and comments and trailing commas are accepted.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public static bool IsSidecar(string path) => path.EndsWith(SidecarSuffix, StringComparison.OrdinalIgnoreCase);

    public static async Task<LoadedSprites?> ReadAsync(string path, CancellationToken cancel)
    {
        var bytes = await File.ReadAllBytesAsync(path, cancel).ConfigureAwait(false);
        // The suffix is added to the full file name: "hero.png" goes with "hero.png.json". Read
        // errors are left to the caller.
        var sidecarPath = path + ".json";
        string? sidecar = File.Exists(sidecarPath) ? await File.ReadAllTextAsync(sidecarPath, cancel).ConfigureAwait(false) : null;
        return Build(path, bytes, sidecar);
    }

    public static LoadedSprites? Build(string path, byte[] bytes, string? sidecarText)
    {
        // Also false for an empty file or one shorter than the signature.
        if (!bytes.AsSpan().StartsWith(PngSignature))
        {
            Log.Error($"Sprite file '{path}' is not a valid PNG; skipped");
            return null;
        }
        var texture = Texture.Decode(path, bytes);
        if (texture is null) return null;
        var sidecar = ParseSidecar(path + ".json", sidecarText);
        return new LoadedSprites(texture, Cut(path, Path.GetFileNameWithoutExtension(path), texture, sidecar));
    }

    /// <summary>
    /// Missing text, malformed JSON and a literal null all give null, which Cut treats as "use the
    /// defaults".
    /// </summary>
    private static SpriteSidecar? ParseSidecar(string path, string? text)
    {
        if (text is null) return null;
        try
        {
            return JsonSerializer.Deserialize<SpriteSidecar>(text, Json);
        }
        catch (JsonException ex)
        {
            Log.Error($"Sprite sidecar '{path}' is malformed ({ex.Message}); defaults used");
            return null;
        }
    }

    private static List<Sprite> Cut(string path, string name, Texture texture, SpriteSidecar? sidecar)
    {
        // The file-level pivot, or the centre when absent, is also the fallback for each entry
        // below. The border is not passed down: an entry without one gets zeros.
        var pivot = ToVector2(sidecar?.Pivot, new Vector2(0.5f, 0.5f), path, "pivot");
        var border = ToVector4(sidecar?.Border, path, "border");
        float ppu = sidecar?.PixelsPerUnit ?? 100f;
        var whole = new Rect(0, 0, texture.Width, texture.Height);
        // Without entries the whole image becomes one sprite named after the file. If entries
        // exist but all are skipped, the result is an empty list instead.
        if (sidecar?.Sprites is not { Count: > 0 } entries) return [new Sprite(name, texture, whole, pivot, ppu, border)];

        var sprites = new List<Sprite>(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (string.IsNullOrEmpty(e.Name) || e.Rect is not { Length: 4 } r)
            {
                Log.Error($"Sprite sidecar '{path}.json': entry {i} needs a name and a rect of four numbers; skipped");
                continue;
            }
            var rect = new Rect(r[0], r[1], r[2], r[3]);
            // Touching the edge is allowed: in a 64 pixel wide image, x 32 with width 32 passes,
            // while x 40 with width 32 ends at 72 and is skipped.
            if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.Max.X > texture.Width || rect.Max.Y > texture.Height)
            {
                Log.Error($"Sprite sidecar '{path}.json': rect of '{e.Name}' lies outside the {texture.Width}x{texture.Height} image; skipped");
                continue;
            }
            sprites.Add(new Sprite(e.Name, texture, rect, ToVector2(e.Pivot, pivot, path, "pivot"), ppu, ToVector4(e.Border, path, "border")));
        }
        return sprites;
    }

    /// <summary>
    /// An absent value falls back silently; one of the wrong length falls back with a log.
    /// </summary>
    private static Vector2 ToVector2(float[]? v, Vector2 fallback, string path, string field)
    {
        if (v is null) return fallback;
        if (v.Length == 2) return new Vector2(v[0], v[1]);
        Log.Error($"Sprite sidecar '{path}.json': {field} needs two numbers");
        return fallback;
    }

    private static Vector4 ToVector4(float[]? v, string path, string field)
    {
        if (v is null) return default;
        if (v.Length == 4) return new Vector4(v[0], v[1], v[2], v[3]);
        Log.Error($"Sprite sidecar '{path}.json': {field} needs four numbers");
        return default;
    }
}

/*
 * Keeps sprites in a dictionary by name and finds a decoration's sprite by building that name from
 * its id, a view suffix and its colour. Fill can be called repeatedly; a later sprite replaces an
 * earlier one of the same name. Names are compared ordinally, so case matters, and an unknown name
 * gives null.
 */
using System.Globalization;
using Engine;
using Engine.Rendering;

namespace Pomelu.IsoTools2.Demo;

/// <summary>The demo decorations' sprites by name: a collection's sprites (each a texture with its sidecar's pivot), or whole textures named as the texture.</summary>
public sealed class DemoSprites : Behaviour
{
    /// <summary>
    /// Applies to whole textures: one 250 pixels wide becomes 2.5 units wide. Sprites handed in
    /// ready-made keep their own scale.
    /// </summary>
    public const float PixelsPerUnit = 100f;

    internal readonly List<Texture> _lstTexs = new();
    private readonly Dictionary<string, Sprite> _dictSprites = new(StringComparer.Ordinal);

    public void Fill(IEnumerable<Texture> textures)
    {
        foreach (var texture in textures)
        {
            _lstTexs.Add(texture);
            _dictSprites[texture.Name] = Sprite.Whole(texture, PixelsPerUnit);
        }
    }

    public void Fill(IEnumerable<Sprite?> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (sprite is null) continue;
            _lstTexs.Add(sprite.Texture);
            _dictSprites[sprite.Name] = sprite;
        }
    }

    /// <summary>
    /// Counts distinct names, so it can be lower than the length of _lstTexs, where a replaced
    /// sprite's texture stays.
    /// </summary>
    public int Count => _dictSprites.Count;

    public Sprite? GetSprite(string name) => _dictSprites.GetValueOrDefault(name);

    public Sprite? GetDecoSprite(int id, int color) => GetSprite(FrontName(id, color));

    public Sprite? GetDecoSpriteBack(int id, int color) => GetSprite(BackName(id, color));

    public Sprite? GetDecoSpriteEx(int id, int color) => GetSprite(ExName(id, color));

    public Sprite? GetDecoSpriteBackEx(int id, int color) => GetSprite(BackExName(id, color));

    public static string FrontName(int id, int color) => Join(id, "", color, "_");

    public static string BackName(int id, int color) => Join(id, "_b", color, "_");

    public static string ExName(int id, int color) => Join(id, "_ex", color, "_");

    public static string BackExName(int id, int color) => Join(id, "_b_ex", color, "_");

    /// <summary>
    /// A colour of 0 or less adds no suffix. Id 12 with view "_b" gives "12_b_3" for colour 3 and
    /// "12_b" for colour 0.
    /// </summary>
    private static string Join(int id, string view, int color, string beforeColor) => color > 0
        ? string.Create(CultureInfo.InvariantCulture, $"{id}{view}{beforeColor}{color}")
        : string.Create(CultureInfo.InvariantCulture, $"{id}{view}");
}

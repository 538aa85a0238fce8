namespace Engine.Rendering;

/// <summary>
/// The sorting layer names in drawing order (first drawn first). Set the game's list once at start;
/// renderers look their layer up again after a change. A name not in the list sorts as the first layer.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    // The mansion draws its floor tiles, carpets and indoor objects under its other layers and its decoration UI over them.
    private static string[] _names = { Default, "Background", "Tile", "Carpet", "Indoor", "Mansion", "Characters", "Foreground", "DecoUI", "UI" };

    public static IReadOnlyList<string> Names => _names;

    /// <summary>Bumped by <see cref="Set"/> so cached layer indices know to refresh.</summary>
    public static int Version { get; private set; }

    public static void Set(params string[] names)
    {
        if (names.Length == 0) throw new ArgumentException("At least one sorting layer is needed.", nameof(names));
        if (names.Length > 255) throw new ArgumentException("At most 255 sorting layers are supported.", nameof(names));
        _names = (string[])names.Clone();
        Version++;
    }

    /// <summary>The layer's position in drawing order, or -1 when the name is not defined.</summary>
    public static int IndexOf(string? name)
    {
        var names = _names;
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}

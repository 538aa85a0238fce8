namespace Pomelu.ConfigSystem;

/// <summary>The load operations every configuration table offers.</summary>
public interface INembConfigDataTable
{
    void LoadFromAssetPath(string path);

    /// <summary>Loads the text of a text asset; <paramref name="textAsset"/> null loads nothing.</summary>
    void LoadFromAssetBundle(string? textAsset, string path);

    void LoadFromString(string? data);

    void LoadFromFilePath(string path);

    bool HasData();
}

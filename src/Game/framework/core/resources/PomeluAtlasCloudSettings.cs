/*
 * Answers where a collection comes from by a linear, case-sensitive search of a list, in which Add
 * leaves an existing entry for the name unchanged.
 */
using Engine.Logging;

namespace Pomelu.ResourceManager;

/// <summary>Per collection name, where the collection comes from.</summary>
public sealed class PomeluAtlasCloudSettings
{
    public List<CloudSetting> LstSettings { get; } = new();

    public void Add(string atlasName)
    {
        if (LstSettings.Exists(s => s.AtlasName == atlasName)) return;
        LstSettings.Add(new CloudSetting { AtlasName = atlasName, Type = AtlasType.StreamingAsset });
    }

    /// <summary>
    /// The first match wins; an unlisted name logs an error and gives AtlasType.None.
    /// </summary>
    public AtlasType GetTypeOfAtlas(string atlasName)
    {
        var setting = LstSettings.Find(s => s.AtlasName == atlasName);
        if (setting is not null) return setting.Type;
        Log.Error(string.Format("Setting {0} Is Missing!", atlasName));
        return AtlasType.None;
    }
}

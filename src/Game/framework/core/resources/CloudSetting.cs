namespace Pomelu.ResourceManager;

/// <summary>Where one collection comes from.</summary>
public sealed class CloudSetting
{
    public string AtlasName { get; set; } = "";

    public AtlasType Type { get; set; } = AtlasType.StreamingAsset;
}

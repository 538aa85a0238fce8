namespace Qel;

/// <summary>The newest app version per platform, served as title data and kept on the device for the next start.</summary>
public sealed class Version
{
    public string AndroidVersion = "";

    public string IosVersion = "";
}

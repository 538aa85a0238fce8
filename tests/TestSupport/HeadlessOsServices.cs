namespace Engine.Testing;

/// <summary>
/// The operating system's services for tests: the clipboard and opened links are recorded, links
/// only when they pass the same https check the desktop host makes.
/// </summary>
public sealed class HeadlessOsServices : IClipboard, ILinkOpener, IAppInfo
{
    public List<string> Copied { get; } = new();

    public List<string> Opened { get; } = new();

    public string Version { get; set; } = "1.0.0";

    public string PackageId { get; set; } = "com.example.test";

    public string StorePageAddress { get; set; } = "https://example.com/store";

    public bool SetText(string text)
    {
        Copied.Add(text);
        return true;
    }

    public bool Open(string address)
    {
        if (!SafeLink.IsOpenable(address, out _)) return false;
        Opened.Add(address);
        return true;
    }
}

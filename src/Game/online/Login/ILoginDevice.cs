namespace Qel;

/// <summary>What the login screen asks of the device: the app's version, the clipboard and the store page.</summary>
public interface ILoginDevice
{
    /// <summary>Three dot-separated numbers, such as "1.2.0".</summary>
    string AppVersion { get; }

    void CopyToClipboard(string text);

    void OpenStorePage();
}

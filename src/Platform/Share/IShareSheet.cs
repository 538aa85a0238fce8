namespace Platform.Share;

/// <summary>The system share sheet: one file and a text.</summary>
public interface IShareSheet
{
    /// <summary>Offers the file and text; false when the share could not be made.</summary>
    bool Share(string filePath, string text);
}

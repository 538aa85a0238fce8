namespace Platform.Localization;

/// <summary>Texts of the current language by term ("Category/key", or the key alone).</summary>
public interface ITextCatalog
{
    bool TryGetText(string term, out string text);
}

namespace Platform.Localization;

/// <summary>Texts of the current language by term ("Category/key", or the key alone).</summary>
public interface ITextCatalog
{
    bool TryGetText(string term, out string text);

    /// <summary>Every term with a text, in the catalog's order; none for a catalog that cannot list them.</summary>
    IEnumerable<string> Terms => [];
}

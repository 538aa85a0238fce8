namespace Qel.PlayFab;

/// <summary>The device copy of the last login's title data: the texts by title key.</summary>
public sealed class TitleDataCopy
{
    public Dictionary<string, string> Texts = new(StringComparer.Ordinal);
}

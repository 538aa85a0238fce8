namespace Qel;

/// <summary>One promoted game: its store package, the other store's id and the banner picture's name.</summary>
public sealed class MoreGameData
{
    public MoreGameType GameType;

    public string PackageName = "";

    /// <summary>The other store's id; the list does not use it.</summary>
    public string AppStoreId = "";

    /// <summary>The banner's sprite under the UI skin ("moregames/...").</summary>
    public string Baner = "";
}

namespace Tirn.UI;

/// <summary>The popups a scene's popup manager can create, by name, in order.</summary>
public sealed class UIPopupDatabase
{
    public List<UIPopupLink> database { get; private set; } = new();

    public IReadOnlyList<UIPopupLink> Database => database;

    /// <summary>The first entry whose name equals <paramref name="popupName"/> exactly, or null.</summary>
    public UIPopupLink? Find(string popupName)
    {
        foreach (var link in database)
            if (string.Equals(link.name, popupName, StringComparison.Ordinal)) return link;
        return null;
    }

    public void Reset() => database = new List<UIPopupLink>();
}

namespace Qel.UI;

/// <summary>Named icons that rows look up by name (the title news, for one).</summary>
public sealed class IconDatabase
{
    private List<UIIconData> _lstIconData = new();

    public List<UIIconData> Database => _lstIconData;

    /// <summary>The first entry of that name, or null.</summary>
    public UIIconData? GetIconByName(string? nameQuery)
    {
        foreach (var data in _lstIconData)
            if (string.Equals(data.Name, nameQuery, StringComparison.Ordinal)) return data;
        return null;
    }

    public void Reset() => _lstIconData = new();
}

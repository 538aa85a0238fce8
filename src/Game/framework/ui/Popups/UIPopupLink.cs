namespace Tirn.UI;

/// <summary>One popup database entry: the popup name and the name of the template that builds it.</summary>
public sealed class UIPopupLink
{
    public UIPopupLink(string name, string prefab)
    {
        this.name = name;
        this.prefab = prefab;
    }

    public string name { get; set; }

    /// <summary>The template, by its name in the world's template registry.</summary>
    public string prefab { get; set; }
}

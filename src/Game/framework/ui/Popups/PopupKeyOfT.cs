namespace Tirn.UI;

/// <summary>
/// A popup's registered name with the parameter it reads, declared once beside the popup: code that
/// opens it through the key can neither misspell the name nor hand it a parameter of another type.
/// </summary>
public readonly record struct PopupKey<TParam>(string Name) where TParam : notnull
{
    /// <summary>Shows the popup with no parameter, which a popup whose parameter is optional allows.</summary>
    public void Show() => UIManager.ShowPopup(Name);

    public void Show(TParam param) => UIManager.ShowPopup(Name, param);

    public override string ToString() => Name;
}

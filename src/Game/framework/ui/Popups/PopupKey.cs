namespace Tirn.UI;

/// <summary>
/// A popup's registered name, declared once beside the popup, for code that opens it with no
/// parameter. Code opens popups through their keys, so a misspelt popup is a compile error; story
/// scripts and tables keep opening them by name.
/// </summary>
public readonly record struct PopupKey(string Name)
{
    public void Show() => UIManager.ShowPopup(Name);

    public override string ToString() => Name;
}

using Engine;

namespace Qel.Profile;

/// <summary>One of the popup's two main panels (bio, wardrobe); showing it tells its content to fill itself.</summary>
public sealed class UIProfileMainTab : Behaviour
{
    public UIProfilePopup? _controller;
    public GameObject? _nembTglContent;
    public ProfileTab _tab;

    public event Action? EventOnShow;

    public void Show()
    {
        (_nembTglContent ?? GameObject).SetActive(true);
        EventOnShow?.Invoke();
    }

    public void Hide() => (_nembTglContent ?? GameObject).SetActive(false);
}

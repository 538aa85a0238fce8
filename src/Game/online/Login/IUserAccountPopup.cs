using Qel.PlayFab;

namespace Qel;

/// <summary>The login screen's account choice: the popup calls back with the provider the player picked.</summary>
public interface IUserAccountPopup
{
    void Show(Action<PlayFabProviderType> onChoose);
}

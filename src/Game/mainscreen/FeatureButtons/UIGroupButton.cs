using Engine;
using Qel;
using Tirn.Utils;

/// <summary>
/// A feature button on the side of the HUD: it shows while its group has content and opens that
/// group through the HUD's feature-button container. Its badge follows the group's notices.
/// </summary>
public sealed class UIGroupButton : Behaviour
{
    public QelGroupButtonType GroupType { get; set; }

    public UINotice? Notice { get; set; }

    /// <summary>Raised when its group opens.</summary>
    public event Action? OnShownEvent;

    /// <summary>Handed to the container as its closing event: raised when the group closes.</summary>
    public event Action? OnHidingEvent;

    private UIGlobalGroupButton Container => GameContext.For(World).Get<UIGlobal>().GroupButton;

    /// <summary>Hidden, then shown when the group has content; a type without a group logs and stays hidden.</summary>
    public void Setup() => UIGlobalAnimationItem.SetShown(GameObject, Container.HasContent(GroupType));

    public void OnClick()
    {
        OnShownEvent?.Invoke();
        Container.ShowGroupButton(GroupType, RaiseHiding);
    }

    public void ShowNotice(bool isShow)
    {
        if (Notice is not null) Notice.GameObject.SetActive(isShow);
    }

    private void RaiseHiding() => OnHidingEvent?.Invoke();
}

namespace Qel.Ads;

/// <summary>How an advert button stands while no advert of its placement is available.</summary>
public enum DisableOption
{
    HideGameObject = 0,
    DisableInteractable = 1,
}

using Engine;
using Engine.UI;
using Platform.Ads;

namespace Qel.Ads;

/// <summary>
/// A button offered only while a rewarded advert of its placement is available: set up, it is
/// hidden (or left visible but not pressable) and shown again when the advert service has one.
/// </summary>
public sealed class UIButtonAds : Behaviour
{
    public Button? _button;
    public AdsType _adsType;
    public DisableOption _disableOption;

    public Button? Button => _button ??= GameObject.GetComponent<Button>();

    public AdsType AdsType => _adsType;

    /// <summary>Whether the advert service has a rewarded advert of the button's placement; a world without it asks its rewarded adverts.</summary>
    public bool HasAds
    {
        get
        {
            if (World.Services.Find<AdsManager>() is { } ads) return ads.HasAdsRewardedVideo(_adsType);
            return World.Services.Find<IRewardedAdverts>()?.IsReady(_adsType.ToString()) ?? false;
        }
    }

    public void Setup(AdsType adsType)
    {
        _adsType = adsType;
        HideButton();
        if (HasAds) ShowButton();
    }

    public void HideButton()
    {
        if (_disableOption == DisableOption.DisableInteractable)
        {
            if (Button is { } button) button.Interactable = false;
        }
        else GameObject.SetActive(false);
    }

    public void ShowButton()
    {
        GameObject.SetActive(true);
        if (Button is { } button) button.Interactable = true;
    }
}

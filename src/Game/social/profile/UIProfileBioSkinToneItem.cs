/*
 * Holds one skin's config record, shows its icon and passes taps to the bio controller, which
 * decides which entry is marked by calling Show and Hide.
 */
using Engine;
using Qel.Config;

namespace Qel.Profile;

/// <summary>One skin tone of the bio tab: the skin's icon and its selected mark.</summary>
public sealed class UIProfileBioSkinToneItem : Behaviour
{
    public UIProfileBio? _bioController;
    public UIIcon? _uiIcon;
    public GameObject? _nembTglSelected;
    private ConfigFashionRecord? _skinFashionRecord;

    /// <summary>
    /// Empty until Setup has run, so SetupSkintone can compare it without a null check.
    /// </summary>
    public string Skintoneid => _skinFashionRecord?.Id ?? "";

    public bool IsSelected => _nembTglSelected is { } mark && mark.ActiveSelf;

    public void Setup(ConfigFashionRecord record)
    {
        _skinFashionRecord = record;
        _ = _uiIcon?.Setup(record.Id, QelItemType.SkinTone);
        Hide();
    }

    public void Show() => _nembTglSelected?.SetActive(true);

    public void Hide() => _nembTglSelected?.SetActive(false);

    public void OnClick() => _bioController?.SelectSkinTone(_skinFashionRecord);
}

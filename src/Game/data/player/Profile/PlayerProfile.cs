using Qel.PlayerData.Models;

namespace Qel.PlayerData;

/// <summary>
/// The profile card and wardrobe: gender, about-me text, the items worn and the items owned.
/// The gender and text wait for the profile popup's save; wardrobe changes save at once.
/// </summary>
public sealed class PlayerProfile : PlayerPart<ProfileModel, ProfileData>
{
    public PlayerProfile(PlayerDataContext hub) : base(hub, new ProfileModel(hub.Saves)) { }

    /// <summary>Raised with a fresh copy of the worn item ids.</summary>
    public event Action<List<string>>? EventChangeUsingFashion;

    public ProfileBioData ExportBioData() => new() { Gender = Model.Gender, AboutMe = Model.AboutMe };

    /// <summary>Stores the gender, clamped to its three values; saved with the part's next save.</summary>
    public void SetGender(int genderIndex) => Model.Gender = ProfileModel.ClampGender(genderIndex);

    /// <summary>Stores the text; saved with the part's next save.</summary>
    public void SetAboutMe(string? aboutMe) => Model.AboutMe = aboutMe ?? "";

    public void UpdateUsingFashion(IEnumerable<string>? lstFashionIds)
    {
        Model.LstUsingFashions.Clear();
        if (lstFashionIds is not null) Model.LstUsingFashions.AddRange(lstFashionIds);
        SaveLocal();
        PartEvents.Raise(EventChangeUsingFashion, new List<string>(Model.LstUsingFashions), nameof(EventChangeUsingFashion));
    }

    public bool IsUsingFashion(string fashionId) => Model.LstUsingFashions.Contains(fashionId);

    /// <summary>
    /// Adds an owned wardrobe item and saves, so an item granted by a reward is kept even when
    /// nothing else saves the part before the app stops. False for an empty id or one already owned.
    /// </summary>
    public bool UnlockFashion(string? fashionId)
    {
        if (string.IsNullOrEmpty(fashionId) || Model.LstUnlockFashions.Contains(fashionId)) return false;
        Model.LstUnlockFashions.Add(fashionId);
        SaveLocal();
        return true;
    }

    public bool IsFashionUnlocked(string fashionId) => Model.LstUnlockFashions.Contains(fashionId);

    /// <summary>The first worn item of the wardrobe's skin slot, or the default skin.</summary>
    public string SkinToneId() =>
        Model.LstUsingFashions.FirstOrDefault(id => Config.ConfigManager.Fashion.GetById(id)?.SlotName == QelDefines.FashionSkinSlotName) ?? QelDefines.FashionDefaultSkinId;

    /// <summary>Wardrobe items granted by rewards are counted in the inventory first, then owned here.</summary>
    internal static void RegisterRewards(PlayerRewardRouter router, PlayerDataContext hub)
    {
        router.Register(QelItemType.FashionSkin, (item, _) => hub.Profile.UnlockFashion(item.Id));
        router.Register(QelItemType.Fashion, (item, _) => hub.Profile.UnlockFashion(item.Id));
    }
}

namespace Qel;

/// <summary>Saved record of the profile and wardrobe (backend key "Profile").</summary>
public sealed class ProfileData : PlayerData.SaveRecord
{
    public ProfileBioData BioData = new();

    /// <summary>Wardrobe item ids worn, in the order the wardrobe screens gave.</summary>
    public List<string> LstUsingFashions = new();

    /// <summary>Wardrobe item ids owned, in the order unlocked.</summary>
    public List<string> LstUnlockFashions = new();
}

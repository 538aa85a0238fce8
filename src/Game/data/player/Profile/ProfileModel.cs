namespace Qel.PlayerData.Models;

/// <summary>The profile card and wardrobe in memory.</summary>
public sealed class ProfileModel : RecordModel<ProfileData>
{
    public Gender Gender = Gender.Female;
    public string AboutMe = "";
    public readonly List<string> LstUsingFashions = new();
    public readonly List<string> LstUnlockFashions = new();

    public ProfileModel(LocalSaveQueue saves) : base(saves, ModelKey.Profile) { }

    public override ProfileData ExportData() => new()
    {
        Version = Version,
        BioData = new ProfileBioData { Gender = Gender, AboutMe = AboutMe },
        LstUsingFashions = new List<string>(LstUsingFashions),
        LstUnlockFashions = new List<string>(LstUnlockFashions),
    };

    /// <summary>Lists are refilled entry by entry, repeats kept; a stored gender outside the three values becomes <c>Female</c>.</summary>
    public override void FromData(ProfileData? record)
    {
        if (record is null) return;
        Version = record.Version;
        Gender = ClampGender((int)(record.BioData?.Gender ?? Gender.Female));
        AboutMe = record.BioData?.AboutMe ?? "";
        LstUsingFashions.Clear();
        LstUnlockFashions.Clear();
        if (record.LstUsingFashions is not null) LstUsingFashions.AddRange(record.LstUsingFashions);
        if (record.LstUnlockFashions is not null) LstUnlockFashions.AddRange(record.LstUnlockFashions);
    }

    /// <summary>The gender of a number, clamped to <c>Female</c> 0 .. <c>Unisex</c> 2.</summary>
    public static Gender ClampGender(int value) => (Gender)Math.Clamp(value, (int)Gender.Female, (int)Gender.Unisex);
}

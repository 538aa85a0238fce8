namespace Qel;

/// <summary>The profile card's gender and about-me text.</summary>
public sealed class ProfileBioData
{
    public Gender Gender = Gender.Female;
    public string AboutMe = "";
}

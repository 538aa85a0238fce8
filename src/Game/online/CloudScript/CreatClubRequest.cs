/*
 * Carries a new club's settings to the server; CloudScriptManager serializes the public fields
 * under their names, so renaming one changes the JSON the function receives.
 */
namespace Qel.CloudScript;

/// <summary>Server function "createGuild": creates a club.</summary>
public sealed class CreatClubRequest : CloudScriptAPIRequest
{
    public int AvartarClub;

    public string ClubName = "";

    public string ClubIntro = "";

    public int ClubType;

    public int ChapterRequire;

    public CreatClubRequest(int avartarClub, string clubName, string clubIntro, int clubType, int chapterRequire)
        : base("createGuild")
    {
        AvartarClub = avartarClub;
        ClubName = clubName;
        ClubIntro = clubIntro;
        ClubType = clubType;
        ChapterRequire = chapterRequire;
    }
}

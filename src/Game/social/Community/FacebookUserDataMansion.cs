/*
 * Carries one friend's identity, avatar and level; the longer constructor chains to the shorter
 * one and then sets the backend id, which otherwise stays an empty string rather than null.
 */
using Engine.Rendering;

namespace Qel.Community;

/// <summary>A social-network friend with their game level and backend id.</summary>
public class FacebookUserDataMansion : FacebookUserData
{
    public int Level;
    public string PlayfabID = "";

    public FacebookUserDataMansion(string id, string name, Sprite? avatar, int level)
    {
        ID = id;
        Name = name;
        Avatar = avatar;
        Level = level;
    }

    public FacebookUserDataMansion(string id, string name, Sprite? avatar, int level, string playfabID) : this(id, name, avatar, level) =>
        PlayfabID = playfabID;
}

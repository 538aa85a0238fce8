using Engine.Rendering;

/// <summary>A social-network user as the friends tab shows one.</summary>
public class FacebookUserData
{
    public string ID = "";
    public string Name = "";
    public Sprite? Avatar;
}

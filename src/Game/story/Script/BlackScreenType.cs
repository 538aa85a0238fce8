namespace Qel.Script;

/// <summary>How a script card is shown: over black in the centre, or as a banner at the top over the clear scene.</summary>
public enum BlackScreenType
{
    BlackScreen = 0,
    BlurScreen = 1,
}

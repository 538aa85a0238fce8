namespace Qel.Script;

/// <summary>
/// How a script card is shown: over black in the centre, or as a banner at the top over the clear
/// scene. The cards take it, so it lives beside them; the story's card actions keep its name.
/// </summary>
public enum BlackScreenType
{
    BlackScreen = 0,
    BlurScreen = 1,
}

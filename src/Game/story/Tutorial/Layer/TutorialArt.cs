namespace Pomelu.Tutorial;

/// <summary>The tutorial widgets' pictures among the UI skin's sprites.</summary>
public static class TutorialArt
{
    public const string Hand = "tutorial_hand";
    public const string TapCircle = "tutorial_circle";
    public const string TipBubble = "tutorial_tip";
    public const string FocusHole = "tutorial_hole";
}

namespace Tirn.UI.Animation;

/// <summary>What an animation is for; its name is part of the tween identifiers.</summary>
public enum AnimationType
{
    Undefined = 0,
    Show = 1,
    Hide = 2,
    Loop = 3,
    Punch = 4,
    State = 5,
}

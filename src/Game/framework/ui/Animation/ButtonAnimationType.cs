namespace Tirn.UI.Animation;

/// <summary>Which of a button behaviour's two animations plays.</summary>
public enum ButtonAnimationType
{
    Punch = 0,
    State = 1,
}

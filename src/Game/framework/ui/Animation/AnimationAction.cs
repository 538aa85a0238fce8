namespace Tirn.UI.Animation;

/// <summary>The four parts of an animation; the name is the last piece of a tween identifier.</summary>
public enum AnimationAction
{
    Move = 0,
    Rotate = 1,
    Scale = 2,
    Fade = 3,
}

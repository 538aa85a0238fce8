namespace Engine.Animation;

/// <summary>A named state playing one clip; a state that does not loop moves on to <see cref="Next"/> when its clip ends.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip, float speed = 1f, string? next = null)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Next = next;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; }

    public string? Next { get; }
}

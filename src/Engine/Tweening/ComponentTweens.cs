namespace Engine.Tweening;

/// <summary>Control of every tween targeted at a component (its transform's moves, an image's fades...).</summary>
public static class ComponentTweens
{
    /// <summary>Kills the component's tweens; with <paramref name="complete"/> they first jump to their ends. Returns how many.</summary>
    public static int DOKill(this Component target, bool complete = false) => target.World.Tweens.Kill(target, complete);

    public static int DOComplete(this Component target) => target.World.Tweens.Complete(target);

    public static int DORewind(this Component target, bool includeDelay = true) => target.World.Tweens.Rewind(target, includeDelay);

    public static int DORestart(this Component target, bool includeDelay = true) => target.World.Tweens.Restart(target, includeDelay);

    public static int DOPause(this Component target) => target.World.Tweens.Pause(target);

    public static int DOPlay(this Component target) => target.World.Tweens.Play(target);

    public static bool IsTweening(this Component target) => target.World.Tweens.IsTweening(target);
}

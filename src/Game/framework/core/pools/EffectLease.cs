using Engine;

namespace Tirn.Utils;

/// <summary>
/// One use of an effect that removes itself: its lifetime may have ended and the pool may have
/// handed it to someone else since. <see cref="Release"/> removes it only while it is still this use,
/// so a holder never returns it twice nor takes it away from its next user.
/// </summary>
public readonly record struct EffectLease(AutoDeleteObject? Effect, int Issue)
{
    public static EffectLease Of(AutoDeleteObject? effect) => new(effect, effect?.Issue ?? 0);

    public bool IsCurrent => EngineObject.IsAlive(Effect) && Effect!.GameObject.ActiveSelf && Effect.Issue == Issue;

    public void Release()
    {
        if (IsCurrent) Effect!.ForceDelete();
    }
}

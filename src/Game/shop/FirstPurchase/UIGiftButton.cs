/*
 * The button takes its visibility from UIGlobalUnlockFollowUserData, once on waking and then on
 * each GiftButtonChanged event, until it is destroyed.
 */
using Engine;
using Tirn.Utils;

namespace Qel;

/// <summary>The HUD's first-purchase gift button, shown while the unlock-follow part offers the gift.</summary>
public sealed class UIGiftButton : Behaviour
{
    private UIGlobalUnlockFollowUserData? _unlock;

    protected override void Awake()
    {
        _unlock = GameContext.For(World).Get<UIGlobalUnlockFollowUserData>();
        _unlock.GiftButtonChanged += OnChanged;
        // The event reports only changes, so the starting state is read here.
        GameObject.SetActive(_unlock.IsGiftButtonShown);
    }

    protected override void OnDestroy()
    {
        if (_unlock is not null) _unlock.GiftButtonChanged -= OnChanged;
    }

    private void OnChanged(bool shown)
    {
        if (!IsDestroyed) GameObject.SetActive(shown);
    }
}

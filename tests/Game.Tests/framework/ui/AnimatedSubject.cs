/*
 * Adapts a RecordingAnimation to the ShowHideSubject contract by forwarding the base class's
 * members to the component and its fixture. The constructor sets both fades, then the options,
 * then hides the component, and hooks the start and finish actions last.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Tirn.UI;

namespace Game.Tests.framework.ui;

/// <summary>An animated component fading in and out, hidden at once first as its users do, shown and hidden through its own calls.</summary>
internal sealed class AnimatedSubject : ShowHideSubject
{
    private readonly AnimationFixture _fixture = new();
    private readonly RecordingAnimation _component;

    public AnimatedSubject(bool instantShow, bool deactivateWhenHidden, bool showingThrows)
    {
        _component = _fixture.Target(new Vector2(200, 100)).GameObject.AddComponent<RecordingAnimation>();
        var show = _component.ShowBehavior;
        (show.Animation.Fade.Enabled, show.Animation.Fade.From, show.Animation.Fade.Duration) = (true, 0f, ShowHideContractTests.ShowSeconds);
        show.InstantAnimation = instantShow;
        var hide = _component.HideBehavior;
        (hide.Animation.Fade.Enabled, hide.Animation.Fade.To, hide.Animation.Fade.Duration) = (true, 0f, ShowHideContractTests.HideSeconds);
        _component.DeactiveGameObjectWhenHide = deactivateWhenHidden;
        _component.ShowingThrows = showingThrows;
        // A new component ignores Show until it has been hidden once. Hiding before RecordActions
        // keeps this preparation out of the hooked actions, and setting the options earlier means
        // this hide already follows `deactivateWhenHidden`.
        _component.Hide(true);
        RecordActions(show.OnStart, show.OnFinished);
        RecordActions(hide.OnStart, hide.OnFinished);
    }

    public override HeadlessHost Host => _fixture.Host;

    protected override List<string> Calls => _component.Calls;

    protected override Behaviour Element => _component;

    protected override VisibilityState State => _component.VisibilityState;

    protected override void Show() => _component.Show();

    protected override void Hide(bool instant) => _component.Hide(instant);
}

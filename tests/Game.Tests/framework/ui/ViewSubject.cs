/*
 * Adapts one fixture view to ShowHideSubject, so whatever drives that base can show, hide and
 * inspect a real view. The constructor applies the requested options to the view and its
 * controller, and the overrides forward to that same view and its host.
 */
using Engine;
using Engine.Testing;
using Tirn.UI;

namespace Game.Tests.framework.ui;

/// <summary>A view of the view fixture (hidden as it woke), shown and hidden through its own calls.</summary>
internal sealed class ViewSubject : ShowHideSubject
{
    private readonly ViewFixture _fixture = new("A");
    private readonly RecordingView _view;

    public ViewSubject(bool instantShow, bool deactivateWhenHidden, bool showingThrows)
    {
        _view = _fixture["A"];
        // The fixture has already woken and hidden the view and cleared its calls, so these
        // options affect only later shows and hides.
        _view.ShowingThrows = showingThrows;
        var controller = _view.Controller!;
        controller.ShowBehavior.InstantAnimation = instantShow;
        controller.DeactiveGameObjectWhenHide = deactivateWhenHidden;
        RecordActions(controller.ShowBehavior.OnStart, controller.ShowBehavior.OnFinished);
        RecordActions(controller.HideBehavior.OnStart, controller.HideBehavior.OnFinished);
    }

    public override HeadlessHost Host => _fixture.Host;

    protected override List<string> Calls => _view.Calls;

    protected override Behaviour Element => _view;

    protected override VisibilityState State => _view.VisibilityState;

    protected override void Show() => _view.Show();

    protected override void Hide(bool instant) => _view.Hide(instant);
}

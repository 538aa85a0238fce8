using Engine;
using Engine.Testing;
using Tirn.UI;

namespace Game.Tests.framework.ui;

/// <summary>A test popup made by the popup manager (so initialised and in its lists), shown and hidden through its own calls.</summary>
internal sealed class PopupSubject : ShowHideSubject
{
    private readonly UIFixture _fixture;
    private readonly RecordingPopup _popup;

    public PopupSubject(bool instantShow, bool deactivateWhenHidden, bool showingThrows)
    {
        _fixture = new UIFixture(configure: c =>
        {
            // The same lengths as the view and the animated component: in over 0.3 s, out over 0.2 s.
            c.ShowBehavior.Animation.Scale.Duration = ShowHideContractTests.ShowSeconds;
            c.ShowBehavior.Animation.Fade.Duration = ShowHideContractTests.ShowSeconds;
            c.ShowBehavior.InstantAnimation = instantShow;
            c.DeactiveGameObjectWhenHide = deactivateWhenHidden;
        });
        var controller = _fixture.Popups.GetPopupFromCacheOrCreate(UIFixture.Test, null)!;
        _popup = (RecordingPopup)controller.Popup!;
        _popup.ShowingThrows = showingThrows;
        RecordActions(controller.ShowBehavior.OnStart, controller.ShowBehavior.OnFinished);
        RecordActions(controller.HideBehavior.OnStart, controller.HideBehavior.OnFinished);
    }

    public override HeadlessHost Host => _fixture.Host;

    protected override List<string> Calls => _popup.Calls;

    protected override Behaviour Element => _popup;

    protected override VisibilityState State => _popup.VisibilityState;

    protected override bool Listed => _fixture.Popups.VisiblePopups.Contains(_popup);

    protected override void Show() => _popup.Show();

    protected override void Hide(bool instant) => _popup.Hide(instant);
}

/*
 * Checks the loading overlay: its fades, the choice of a background picture and what becomes of a
 * background handed in by a caller. The constructor sets up the resource manager, builds the
 * overlay from its template and steps once before a test runs. Tests then call Show and Hide, with
 * true for an immediate switch and false for a fade, and step the host wherever time must pass.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pomelu.ResourceManager;
using Pomelu.Utils;

namespace Game.Tests.Framework.Core.Scenes;

public sealed class OverlayLoadingTests
{
    private readonly HeadlessHost _host = new();
    private readonly PomeluOverlayLoading _overlay;

    public OverlayLoadingTests()
    {
        PomeluResourceManager.Setup(_host.World);
        _overlay = PomeluOverlayLoadingTemplate.Build(_host.Scene.CreateRoot("Root").Transform);
        _host.Step();
    }

    private Transform Container => _overlay.BgContainer!;

    [Fact]
    public void It_fades_in_and_out_in_real_time_and_counts_as_showing_from_the_start_of_a_show_to_the_start_of_a_hide()
    {
        // With game time stopped, the fades can only advance on real time. The checks at 0.1 s and
        // 0.22 s fall in the middle of a fade and after its end.
        _host.World.Time.TimeScale = 0f;
        _overlay.Show(false);
        Assert.True(_overlay.IsShowing);
        Assert.True(_overlay.GameObject.ActiveSelf);
        Assert.Equal(0f, _overlay.CanvasGroup!.Alpha);

        _host.StepSeconds(0.1);
        Assert.InRange(_overlay.CanvasGroup.Alpha, 0.2f, 0.95f);
        _host.StepSeconds(0.12);
        Assert.Equal(1f, _overlay.CanvasGroup.Alpha);

        _overlay.Hide(false);
        // The flag drops as soon as the hide begins, while the object stays active until the fade
        // out is over.
        Assert.False(_overlay.IsShowing);
        _host.StepSeconds(0.1);
        Assert.True(_overlay.GameObject.ActiveSelf);
        _host.StepSeconds(0.12);
        Assert.False(_overlay.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_show_draws_one_of_the_loading_pictures_and_a_show_while_showing_changes_nothing()
    {
        Assert.Equal(PomeluOverlayLoadingTemplate.Backgrounds.Count, _overlay.RandomizedBackgrounds.Count);
        _overlay.Show(true);
        var first = _overlay.CurBackground!;
        Assert.Contains(first, _overlay.RandomizedBackgrounds);
        Assert.True(first.GameObject.ActiveSelf);

        var other = NewBackground("Other", Container);
        // The overlay is already showing, so this background is not adopted and stays switched
        // off.
        _overlay.Show(false, other);

        Assert.Same(first, _overlay.CurBackground);
        Assert.False(other.GameObject.ActiveSelf);
        Assert.Equal(1f, _overlay.CanvasGroup!.Alpha);
    }

    [Fact]
    public void A_callers_background_fills_the_container_and_is_thrown_away_after_the_hide_while_the_pictures_stay()
    {
        var elsewhere = _host.Scene.CreateRoot("Elsewhere", ui: true);
        var own = NewBackground("Own", elsewhere.Transform);
        // Position, size and scale all start off wrong, so the check below proves that the overlay
        // resets each of them.
        own.RTrans.AnchoredPosition = new Vector2(40, 30);
        own.RTrans.SizeDelta = new Vector2(-50, 20);
        own.RTrans.LocalScale = new Vector3(2, 2, 1);

        _overlay.Show(true, own);
        Assert.Same(Container, own.Transform.Parent);
        Assert.Equal((Vector2.Zero, Vector2.Zero, Vector3.One), (own.RTrans.AnchoredPosition, own.RTrans.SizeDelta, own.RTrans.LocalScale));
        Assert.Same(own, _overlay.CurBackground);

        _overlay.Hide(true);
        _host.Step();

        Assert.False(EngineObject.IsAlive(own));
        // With the caller's background gone, the overlay falls back to its default, so the current
        // background does not point at a destroyed object.
        Assert.Same(_overlay.DefaultBackground, _overlay.CurBackground);
        Assert.True(_overlay.DefaultBackground!.GameObject.ActiveSelf);
        Assert.All(_overlay.RandomizedBackgrounds, b => Assert.Same(Container, b.Transform.Parent));

        _overlay.Show(true);
        _overlay.Hide(true);
        _host.Step();
        // A show without a background draws from the pictures again, and the picture is still
        // current after the hide, unlike a caller's own.
        Assert.Contains(_overlay.CurBackground!, _overlay.RandomizedBackgrounds);
    }

    private static PomeluOverlayLoadingBackground NewBackground(string name, Transform parent)
    {
        var go = new GameObject(name, parent, ui: true);
        go.AddComponent<Image>();
        // It starts switched off, so a background found active later was switched on by the
        // overlay.
        go.SetActive(false);
        return go.AddComponent<PomeluOverlayLoadingBackground>();
    }
}

using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Pomelu.Utils;

/// <summary>
/// The full-screen loading overlay: a background picture, a progress bar and its percentage. It fades
/// in and out as a whole; <see cref="IsShowing"/> switches when a show or hide starts, not when its fade
/// ends. The fades run in real time, so a change that starts while the game is paused still shows.
/// </summary>
public sealed class PomeluOverlayLoading : Behaviour
{
    public const string DefaultCaption = "Loading…";

    private Tween? _tweener;

    public CanvasGroup? CanvasGroup { get; private set; }

    /// <summary>Parent of the shown background; a background handed to <see cref="Show"/> is moved here.</summary>
    public Transform? BgContainer { get; private set; }

    public Slider? SliderLoad { get; private set; }

    public Text? TxtPercent { get; private set; }

    /// <summary>The line above the bar; a start-up names its steps there.</summary>
    public Text? TxtCaption { get; private set; }

    public float TweenDuration { get; set; } = 0.2f;

    /// <summary>Shown again after a caller's own background has been used and thrown away.</summary>
    public PomeluOverlayLoadingBackground? DefaultBackground { get; private set; }

    public PomeluOverlayLoadingBackground? CurBackground { get; set; }

    /// <summary>The backgrounds a show without one draws from; they stay under the container between shows.</summary>
    public List<PomeluOverlayLoadingBackground> RandomizedBackgrounds { get; } = new();

    /// <summary>The overlay's parts, before it wakes; it starts on <paramref name="defaultBackground"/>.</summary>
    public void Bind(CanvasGroup canvasGroup, Transform bgContainer, PomeluOverlayLoadingBackground defaultBackground,
        IEnumerable<PomeluOverlayLoadingBackground> randomizedBackgrounds, Text txtCaption, Text txtPercent, Slider sliderLoad)
    {
        Tirn.Utils.Wiring.Once(CanvasGroup is not null, this);
        CanvasGroup = Tirn.Utils.Wiring.Required(canvasGroup, this, nameof(CanvasGroup));
        BgContainer = Tirn.Utils.Wiring.Required(bgContainer, this, nameof(BgContainer));
        DefaultBackground = Tirn.Utils.Wiring.Required(defaultBackground, this, nameof(DefaultBackground));
        CurBackground = DefaultBackground;
        RandomizedBackgrounds.AddRange(Tirn.Utils.Wiring.Required(randomizedBackgrounds, this, nameof(RandomizedBackgrounds)));
        TxtCaption = Tirn.Utils.Wiring.Required(txtCaption, this, nameof(TxtCaption));
        TxtPercent = Tirn.Utils.Wiring.Required(txtPercent, this, nameof(TxtPercent));
        SliderLoad = Tirn.Utils.Wiring.Required(sliderLoad, this, nameof(SliderLoad));
    }

    public bool IsShowing { get; private set; }

    /// <summary>What the bar shows now, 0 to 100.</summary>
    public int Percent { get; private set; }

    public void Show(bool instant, PomeluOverlayLoadingBackground? bg = null)
    {
        if (IsShowing) return;
        IsShowing = true;
        KillFade();
        bg ??= RandomBackground();
        if (EngineObject.IsAlive(bg)) UseBackground(bg!);
        GameObject.SetActive(true);
        if (CanvasGroup is not { } group) return;
        if (instant)
        {
            group.Alpha = 1f;
            return;
        }
        group.Alpha = 0f;
        _tweener = group.DOFade(1f, TweenDuration).SetUpdate(true);
    }

    public void Hide(bool instant)
    {
        if (!IsShowing) return;
        IsShowing = false;
        KillFade();
        if (instant || CanvasGroup is null)
        {
            Deactivate();
            return;
        }
        _tweener = CanvasGroup.DOFade(0f, TweenDuration).SetUpdate(true).OnComplete(Deactivate);
    }

    public void SetPercent(int percent)
    {
        Percent = Math.Clamp(percent, 0, 100);
        if (EngineObject.IsAlive(SliderLoad))
        {
            SliderLoad!.Value = Percent / 100f;
            SliderLoad.GameObject.SetActive(true);
        }
        if (EngineObject.IsAlive(TxtPercent)) TxtPercent!.Value = Percent + "%";
    }

    /// <summary>A fraction of the bar, 0 to 1, rounded up to the next whole percent.</summary>
    public void SetPercent(float value) => SetPercent(float.IsFinite(value) ? (int)MathF.Ceiling(value * 100f - 1e-4f) : 0);

    /// <summary>Sets the line above the bar; null puts back "Loading…".</summary>
    public void SetCaption(string? text)
    {
        if (EngineObject.IsAlive(TxtCaption)) TxtCaption!.Value = text ?? DefaultCaption;
    }

    public void EnableSlider(bool value)
    {
        if (EngineObject.IsAlive(SliderLoad)) SliderLoad!.GameObject.SetActive(value);
    }

    public PomeluOverlayLoadingBackground? RandomBackground()
    {
        RandomizedBackgrounds.RemoveAll(static b => !EngineObject.IsAlive(b));
        return RandomizedBackgrounds.Count == 0 ? null : RandomizedBackgrounds[World.Random.Range(0, RandomizedBackgrounds.Count)];
    }

    protected override void OnDisable() => KillFade();

    private void UseBackground(PomeluOverlayLoadingBackground bg)
    {
        if (BgContainer is { } container && !ReferenceEquals(bg.Transform.Parent, container))
        {
            bg.Transform.SetParent(container, false);
            var rect = bg.RTrans;
            rect.LocalScale = Vector3.One;
            rect.LocalRotation = 0f;
            rect.AnchoredPosition3D = Vector3.Zero;
            rect.SizeDelta = Vector2.Zero;
        }
        if (EngineObject.IsAlive(CurBackground)) CurBackground!.Hide();
        CurBackground = bg;
        bg.Show();
    }

    private void Deactivate()
    {
        _tweener = null;
        GameObject.SetActive(false);
        var current = CurBackground;
        if (!EngineObject.IsAlive(current) || RandomizedBackgrounds.Contains(current!)) return;
        if (EngineObject.IsAlive(DefaultBackground))
        {
            DefaultBackground!.Show();
            CurBackground = DefaultBackground;
        }
        // A caller's background was made for one change only.
        if (!ReferenceEquals(current, DefaultBackground)) EngineObject.Destroy(current!.GameObject);
    }

    private void KillFade()
    {
        _tweener?.Kill();
        _tweener = null;
    }
}

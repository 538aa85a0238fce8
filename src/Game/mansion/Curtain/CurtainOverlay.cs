using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Qel.Playing;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Mansion;

/// <summary>
/// The theatre curtain drawn by its own camera: four drapes, each with a closing and an opening
/// state, in front of a grey backdrop. Every show or hide cancels the one running, so only the
/// latest decides whether the curtain ends up on or off. It is the curtain levels open and close
/// behind (<see cref="ILevelCurtain"/>).
/// </summary>
public sealed class CurtainOverlay : ManualSingletonMono<CurtainOverlay>, ILevelCurtain
{
    public const float BackdropFadeSeconds = 0.5f;
    public const float HalfAlpha = 0.5f;
    private const float SpeedIn = 1f, SpeedOut = 2f;

    private Camera? _cam;
    private Transform? _transRoot;
    private SpriteRenderer? _srGray;
    private Animator? _animatorUp, _animatorLeft, _animatorRight, _animatorCenter;
    private float _fDefaultWith = 1280f;
    private float _fDefaultHeight = 720f;
    private float _fDefaultScale = 1f;
    private string _strLoadInState = "LoadIn";
    private string _strLoadOutState = "LoadOut";
    private int _fLoadInMs = 1000;
    private int _fLoadOutMs = 500;
    private CancellationTokenSource? _cancelSource;
    // The latest show, as it starts; none once a hide starts.
    private CurtainAnimation? _shown;

    public Camera? Cam => _cam;

    public Transform? TransRoot => _transRoot;

    public SpriteRenderer? SrGray => _srGray;

    public Animator? AnimatorUp => _animatorUp;

    public Animator? AnimatorLeft => _animatorLeft;

    public Animator? AnimatorRight => _animatorRight;

    public Animator? AnimatorCenter => _animatorCenter;

    public float DefaultWidth { get => _fDefaultWith; set => _fDefaultWith = value; }

    public float DefaultHeight { get => _fDefaultHeight; set => _fDefaultHeight = value; }

    public float DefaultScale { get => _fDefaultScale; set => _fDefaultScale = value; }

    public string LoadInState { get => _strLoadInState; set => _strLoadInState = value; }

    public string LoadOutState { get => _strLoadOutState; set => _strLoadOutState = value; }

    public int LoadInMs { get => _fLoadInMs; set => _fLoadInMs = value; }

    public int LoadOutMs { get => _fLoadOutMs; set => _fLoadOutMs = value; }

    /// <summary>On while the curtain is half or fully closed (or moving).</summary>
    public bool IsUp => GameObject.ActiveSelf;

    /// <summary>
    /// Lowers the curtain. Half-way over a closed curtain only its middle drape opens, so what lies
    /// behind never shows in between; half-way over one already half down or on its way there plays nothing.
    /// </summary>
    public async Task Show(CurtainAnimation animation)
    {
        var from = GameObject.ActiveSelf ? _shown : null;
        if (animation == CurtainAnimation.ShowHalf && from == CurtainAnimation.ShowHalf) return;
        var token = Renew();
        _shown = animation;
        GameObject.SetActive(true);
        // The window may have changed shape since the last time.
        Rescale();
        switch (animation)
        {
            case CurtainAnimation.ShowHalf when from is CurtainAnimation.ShowFull or CurtainAnimation.ShowFullAfterHalf: await PlayHalfAfterFull(token); break;
            case CurtainAnimation.ShowHalf: await PlayShowHalf(token); break;
            case CurtainAnimation.ShowFull: await PlayShowFull(token); break;
            case CurtainAnimation.ShowFullAfterHalf: await PlayShowFullAfterHalf(token); break;
        }
    }

    public async Task Hide(CurtainAnimation animation)
    {
        var token = Renew();
        _shown = null;
        switch (animation)
        {
            case CurtainAnimation.HideHalf: await PlayHideHalf(token); break;
            case CurtainAnimation.HideFull: await PlayHideFull(token); break;
        }
        if (!IsDestroyed) GameObject.SetActive(false);
    }

    /// <summary>Scales the art with the screen's aspect against the reference one and pins it to the top centre of the curtain camera's view.</summary>
    public void Rescale()
    {
        var screen = World.Screen;
        if (screen.Height <= 0 || _fDefaultHeight <= 0) return;
        float scale = _fDefaultScale * ((float)screen.Width / screen.Height / (_fDefaultWith / _fDefaultHeight));
        if (_transRoot is null) return;
        _transRoot.LocalScale = new Vector3(scale, scale, 1f);
        if (_cam is not null)
        {
            var view = _cam.ViewBounds;
            _transRoot.Position = new Vector3(view.X + view.Width / 2f, view.Y + view.Height, 0f);
        }
    }

    /// <summary>The scale <see cref="Rescale"/> gives for a screen size.</summary>
    public float ScaleFor(int width, int height) => _fDefaultScale * ((float)width / height / (_fDefaultWith / _fDefaultHeight));

    public void OverUICamera()
    {
        if (_cam is not null) _cam.Depth = UICameraDepth() + 1;
    }

    public void BehindUICamera()
    {
        if (_cam is not null) _cam.Depth = UICameraDepth() - 1;
    }

    /// <summary>The curtain's camera, the art root it scales and the backdrop and four drapes it plays, before it wakes.</summary>
    public void Bind(Camera cam, Transform transRoot, SpriteRenderer srGray, Animator animatorCenter, Animator animatorLeft, Animator animatorRight, Animator animatorUp)
    {
        Wiring.Once(_cam is not null, this);
        _cam = Wiring.Required(cam, this, nameof(Cam));
        _transRoot = Wiring.Required(transRoot, this, nameof(TransRoot));
        _srGray = Wiring.Required(srGray, this, nameof(SrGray));
        _animatorCenter = Wiring.Required(animatorCenter, this, nameof(AnimatorCenter));
        _animatorLeft = Wiring.Required(animatorLeft, this, nameof(AnimatorLeft));
        _animatorRight = Wiring.Required(animatorRight, this, nameof(AnimatorRight));
        _animatorUp = Wiring.Required(animatorUp, this, nameof(AnimatorUp));
    }

    protected override void Awake()
    {
        Wiring.CheckBound(_cam is not null, this);
        base.Awake();
        if (ReferenceEquals(World.Services.Find<CurtainOverlay>(), this)) World.Services.Replace<ILevelCurtain>(this);
        Rescale();
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _cancelSource?.Cancel();
        World.Services.Remove<ILevelCurtain>(this);
        base.OnDestroy();
    }

    Task ILevelCurtain.Show(LevelCurtainAnimation animation) => Show(Of(animation));

    Task ILevelCurtain.Hide(LevelCurtainAnimation animation) => Hide(Of(animation));

    private static CurtainAnimation Of(LevelCurtainAnimation animation) => animation switch
    {
        LevelCurtainAnimation.ShowHalf => CurtainAnimation.ShowHalf,
        LevelCurtainAnimation.HideHalf => CurtainAnimation.HideHalf,
        LevelCurtainAnimation.ShowFull => CurtainAnimation.ShowFull,
        LevelCurtainAnimation.ShowFullAfterHalf => CurtainAnimation.ShowFullAfterHalf,
        LevelCurtainAnimation.HideFull => CurtainAnimation.HideFull,
        _ => throw new ArgumentOutOfRangeException(nameof(animation), animation, "not a curtain animation"),
    };

    /// <summary>Where the UI stands among cameras when no UI camera is set: canvases then draw after every camera, so above them all.</summary>
    public const float OverlayUIDepth = 100f;

    private static float UICameraDepth() =>
        UIManager.IsInstanceValid() && UIManager.Instance!.UICamera is { } camera ? camera.Depth : OverlayUIDepth;

    private CancellationToken Renew()
    {
        _cancelSource?.Cancel();
        _cancelSource = new CancellationTokenSource();
        return _cancelSource.Token;
    }

    private async Task PlayShowHalf(CancellationToken token)
    {
        FadeBackdrop(HalfAlpha);
        SetSpeed(SpeedIn);
        SetPieceActive(_animatorCenter, false);
        Play(_animatorLeft, _strLoadInState);
        Play(_animatorRight, _strLoadInState);
        await Wait(_fLoadInMs / 2, token);
        Play(_animatorUp, _strLoadInState);
        await Wait(_fLoadInMs, token);
    }

    private async Task PlayShowFull(CancellationToken token)
    {
        FadeBackdrop(HalfAlpha);
        SetSpeed(SpeedIn);
        SetPieceActive(_animatorCenter, false);
        Play(_animatorLeft, _strLoadInState);
        Play(_animatorRight, _strLoadInState);
        Play(_animatorUp, _strLoadInState);
        SetPieceActive(_animatorCenter, true);
        Play(_animatorCenter, _strLoadInState);
        await Wait(_fLoadInMs, token);
    }

    private async Task PlayShowFullAfterHalf(CancellationToken token)
    {
        SetSpeed(SpeedIn);
        SetPieceActive(_animatorCenter, true);
        Play(_animatorCenter, _strLoadInState);
        await Wait((int)(_fLoadInMs * 0.8f), token);
    }

    private async Task PlayHalfAfterFull(CancellationToken token)
    {
        FadeBackdrop(HalfAlpha);
        SetSpeed(SpeedOut);
        Play(_animatorCenter, _strLoadOutState);
        await Wait(_fLoadOutMs / 2, token);
        SetPieceActive(_animatorCenter, false);
    }

    private async Task PlayHideHalf(CancellationToken token)
    {
        FadeBackdrop(0f);
        SetSpeed(SpeedOut);
        Play(_animatorUp, _strLoadOutState);
        Play(_animatorLeft, _strLoadOutState);
        Play(_animatorRight, _strLoadOutState);
        await Wait(_fLoadOutMs, token);
    }

    private async Task PlayHideFull(CancellationToken token)
    {
        FadeBackdrop(0f);
        SetSpeed(SpeedOut);
        Play(_animatorCenter, _strLoadOutState);
        await Wait(_fLoadOutMs / 2, token);
        Play(_animatorUp, _strLoadOutState);
        Play(_animatorLeft, _strLoadOutState);
        Play(_animatorRight, _strLoadOutState);
        await Wait(_fLoadOutMs, token);
    }

    private Task Wait(int ms, CancellationToken token) => World.DelayAsync(ms / 1000f, realtime: true, token);

    // Not cancelled with the play: a later play starts its own fade from wherever this one got to.
    private void FadeBackdrop(float alpha)
    {
        if (_srGray is null) return;
        _srGray.DOKill();
        _srGray.DOFade(alpha, BackdropFadeSeconds).SetUpdate(true);
    }

    private void SetSpeed(float speed)
    {
        foreach (var animator in Animators())
            if (animator is not null) animator.Speed = speed;
    }

    private Animator?[] Animators() => [_animatorUp, _animatorLeft, _animatorRight, _animatorCenter];

    private static void Play(Animator? animator, string state) => animator?.Play(state);

    private static void SetPieceActive(Animator? animator, bool active) => animator?.GameObject.SetActive(active);
}

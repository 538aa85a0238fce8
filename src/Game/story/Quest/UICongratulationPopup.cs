using System.Collections;
using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Tirn.Audio;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The chapter congratulation ("Congratulation"): Vova claps to a looping clap, fireworks go off
/// around the chapter's banner, and the share button shares a screenshot of the popup without
/// itself, the bottom bar or the fireworks. Its hiding runs the caller's callback.
/// </summary>
public partial class UICongratulationPopup : UIPopup
{
    /// <summary>The chapter congratulation ("Congratulation").</summary>
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.Congratulation));

    public const string Character = nameof(QelNPC.Vova);
    public const string ClapAnim = "ActionClap";
    public const string ClapTrack = nameof(AudioName.Clap);
    public const float BobSeconds = 0.35f;

    public UICongratulationCompleteChapter? _completeChapter;
    public UIButton? _btnClose;
    public GameObject? _bottomObj;
    public GameObject? _animCompNPC;
    public UINPC? _npcController;
    public float _soundClapLoopTime = 3f;
    public GameObject? _objEffectFirework;
    public GameObject? _shareBtn;
    private bool _npcClap = true;
    private Param? _param;
    private Tween? _loop;
    private Routine? _clapLoop;

    public UICongratulationCompleteChapter? Chapter { get => _completeChapter; set => _completeChapter = value; }

    /// <summary>Whether the clap loop still runs.</summary>
    public bool IsClapping => _clapLoop is { IsDone: false };

    /// <summary>Whether the character's looping animation plays.</summary>
    public bool IsAnimating => _loop is { IsActive: true };

    protected override void Awake()
    {
        base.Awake();
        SetActive(_shareBtn, false);
    }

    protected override void Start()
    {
        base.Start();
        if (EngineObject.IsAlive(_npcController)) _ = _npcController!.Setup(Character, ClapAnim);
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        if (_btnClose is { } close) close.Interactable = false;
        if (Parameter is not Param param)
        {
            Log.Error("Param Congratulation is null");
            _param = null;
            Hide(true);
            return;
        }
        _param = param;
        SetActive(_animCompNPC, true);
        StartLoopAnimation();
        PlayLoopSoundClap();
        if (param.CongratType == CongratulationType.CompleteChapter)
        {
            if (param.ChapterData is { } data) _completeChapter?.Show(data);
        }
        else Log.Error(string.Format(CultureInfo.InvariantCulture, "other type {0}", param.CongratType));
        SetActive(_objEffectFirework, true);
        SetActive(_shareBtn, true);
    }

    protected override void OnShown()
    {
        base.OnShown();
        if (_btnClose is { } close) close.Interactable = true;
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        SetActive(_animCompNPC, false);
        StopLoopAnimation();
        StopLoopSoundClap();
        SetActive(_objEffectFirework, false);
        var param = _param;
        _param = null;
        param?.OnHiding?.Invoke();
    }

    /// <summary>Plays the clap now and again every <see cref="_soundClapLoopTime"/> seconds of game time; a clap still playing goes on.</summary>
    public void PlayLoopSoundClap()
    {
        if (!_npcClap || IsClapping) return;
        _clapLoop = StartCoroutine(LoopSoundClap());
    }

    /// <summary>Stops the clap at once; the loop ends at its next wake-up and does not start again on this popup object.</summary>
    public void StopLoopSoundClap()
    {
        _npcClap = false;
        if (AudioManager.IsInstanceValid()) AudioManager.Instance!.StopMusic(ClapTrack);
    }

    private IEnumerator LoopSoundClap()
    {
        if (AudioManager.IsInstanceValid()) AudioManager.Instance!.PlayMusic(ClapTrack, 1f);
        while (true)
        {
            yield return new WaitForSeconds(_soundClapLoopTime);
            if (!_npcClap) yield break;
            if (AudioManager.IsInstanceValid()) AudioManager.Instance!.PlayMusic(ClapTrack, 1f);
        }
    }

    public void OnShareButtonClick()
    {
        SetActive(_objEffectFirework, false);
        StopLoopAnimation();
        if (!NativeShareManager.IsInstanceValid())
        {
            Log.Error("No share manager in this scene: nothing is shared");
            StartLoopAnimation();
            return;
        }
        var hidden = new List<GameObject>();
        if (EngineObject.IsAlive(_shareBtn)) hidden.Add(_shareBtn!);
        if (EngineObject.IsAlive(_bottomObj)) hidden.Add(_bottomObj!);
        var fileName = DateUtils.DateToUtcSecond(World.Clock.UtcNow).ToString(CultureInfo.InvariantCulture);
        NativeShareManager.Instance!.TakeSSAndShare(fileName, hidden, StartLoopAnimation);
    }

    private void StartLoopAnimation()
    {
        if (!EngineObject.IsAlive(_animCompNPC) || IsAnimating) return;
        var figure = _animCompNPC!.Transform;
        figure.LocalScale = System.Numerics.Vector3.One;
        // The figure bobs with each clap.
        _loop = figure.DOScale(new System.Numerics.Vector3(1.04f, 0.96f, 1f), BobSeconds).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    private void StopLoopAnimation()
    {
        _loop?.Kill();
        _loop = null;
        if (EngineObject.IsAlive(_animCompNPC)) _animCompNPC!.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (EngineObject.IsAlive(go)) go!.SetActive(on);
    }
}

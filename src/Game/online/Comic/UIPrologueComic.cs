using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.Analytics;
using Qel.PlayFab;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>
/// The prologue comic on the login screen: a stack of pages whose speech bubbles come one tap at a
/// time, a skip button that ends it at any moment, and a hand-back to the login scene when it ends.
/// It is due while the player has completed no tutorial step.
/// </summary>
public sealed partial class UIPrologueComic : Behaviour
{
    public const int DefaultTweenTimeMilisecond = 1000;

    private Image? _imgMainBackground;
    private GameObject? _objOverlay;
    private readonly List<UIPrologueComicPage> _lstComicPages = new();
    private readonly List<GameObject> _objControls = new();
    private UIAnimationComponent? _tweenComp;
    private int _tweenTimeMilisecond = DefaultTweenTimeMilisecond;
    private int _curPageIndex = -1;
    private State _state = State.Idle;
    private bool _btnNextInteractable;
    private Action? _onFinished;

    public State CurrentState => _state;

    public int CurPageIndex => _curPageIndex;

    public bool BtnNextInteractable => _btnNextInteractable;

    public IReadOnlyList<UIPrologueComicPage> Pages => _lstComicPages;

    public int TweenTimeMilisecond
    {
        get => _tweenTimeMilisecond;
        set => _tweenTimeMilisecond = Math.Max(0, value);
    }

    /// <summary>The template's parts: background, overlay, pages in reading order, controls and the fade.</summary>
    public void Bind(Image mainBackground, GameObject overlay, IEnumerable<UIPrologueComicPage> pages, IEnumerable<GameObject> controls, UIAnimationComponent tween)
    {
        _imgMainBackground = mainBackground;
        _objOverlay = overlay;
        _lstComicPages.AddRange(pages);
        _objControls.AddRange(controls);
        _tweenComp = tween;
    }

    /// <summary>What runs when the comic has ended: the login scene's start-game step.</summary>
    public void SetOnFinished(Action? onFinished) => _onFinished = onFinished;

    public void Init()
    {
        SetControls(false);
        foreach (var page in _lstComicPages) page.Hide();
        SetOverlay(false);
        if (EngineObject.IsAlive(_imgMainBackground)) _imgMainBackground!.GameObject.SetActive(false);
        _tweenComp?.Hide(instantHide: true);
    }

    /// <summary>Due while it has not shown yet and the player has no completed tutorial step.</summary>
    public bool CanShowComic()
    {
        if (_state is State.Showing or State.Showed) return false;
        var tutorial = PlayerData?.FindPart(PlayFabUserDataKey.Tutorial) as PlayerTutorial;
        var steps = tutorial?.ReadOnlyLstCompletedSteps;
        return steps is null || steps.Count == 0;
    }

    public async Task Show()
    {
        _state = State.Showing;
        if (EngineObject.IsAlive(_imgMainBackground)) _imgMainBackground!.GameObject.SetActive(true);
        ShowPage(0);
        _tweenComp?.Show();
        await World.DelayAsync(_tweenTimeMilisecond / 1000f);
        if (_state == State.Showing) _btnNextInteractable = true;
    }

    public void ShowPage(int index)
    {
        SetControls(true);
        if (index >= _lstComicPages.Count)
        {
            Run(Hide(), "hide");
            return;
        }
        _curPageIndex = index;
        _lstComicPages[index].Show();
        Analytics?.LogComicStartReadPage(index);
    }

    public async Task OnNextPageClick()
    {
        if (!_btnNextInteractable || _state != State.Showing) return;
        _btnNextInteractable = false;
        var page = _curPageIndex >= 0 && _curPageIndex < _lstComicPages.Count ? _lstComicPages[_curPageIndex] : null;
        bool shown = page is not null && await page.ShowNextBubbleText();
        if (!shown) ShowPage(_curPageIndex + 1);
        if (_state == State.Showing) _btnNextInteractable = true;
    }

    public void OnSkipClick() => Run(Hide(), "skip");

    public async Task Hide()
    {
        if (_state == State.Showed) return;
        _state = State.Showed;
        _btnNextInteractable = false;
        _tweenComp?.Hide();
        Analytics?.LogComicFinishRead();
        await World.DelayAsync(_tweenTimeMilisecond / 1000f);
        if (_onFinished is null) Log.Error("The prologue comic ended with nothing to hand back to");
        _onFinished?.Invoke();
    }

    /// <summary>The back key is swallowed while the comic shows.</summary>
    public bool OnBackClick() => _state == State.Showing;

    public void SetOverlay(bool on)
    {
        if (EngineObject.IsAlive(_objOverlay)) _objOverlay!.SetActive(on);
    }

    private static PlayerDataContext? PlayerData => GameContext.CurrentOrNull?.Find<PlayerDataContext>();

    private static AnalyticsManager? Analytics => PlayerData?.Services.Analytics;

    private void SetControls(bool on)
    {
        foreach (var control in _objControls)
            if (EngineObject.IsAlive(control)) control.SetActive(on);
    }

    /// <summary>Buttons start the comic's tasks without awaiting them; a fault is logged, never lost.</summary>
    public static async void Run(Task task, string what)
    {
        try
        {
            await task;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Prologue comic {what}");
        }
    }
}

using Engine;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>
/// One comic page: its toggle in the pages' shared group (showing a page hides the one before), an
/// optional background toggle, and its speech bubbles in reading order, one shown per tap.
/// </summary>
public sealed class UIPrologueComicPage : Behaviour
{
    public const int DefaultShowBubbleMilisecond = 800;

    private UIPrologueComic? _controler;
    private NembToggle? _nembtglComicPage;
    private NembToggle? _nembTglBackground;
    private readonly List<UIAnimationComponent> _animCompBubbleTexts = new();
    private readonly List<GameObject> _disableAfterShowBubble = new();
    private int _showBubbleMilisecond = DefaultShowBubbleMilisecond;
    private int _curBubbleText = -1;

    public int CurBubbleText => _curBubbleText;

    public IReadOnlyList<UIAnimationComponent> Bubbles => _animCompBubbleTexts;

    public NembToggle? PageToggle => _nembtglComicPage;

    public NembToggle? BackgroundToggle => _nembTglBackground;

    public int ShowBubbleMilisecond
    {
        get => _showBubbleMilisecond;
        set => _showBubbleMilisecond = Math.Max(0, value);
    }

    public void Bind(UIPrologueComic controler, NembToggle page, NembToggle? background, IEnumerable<UIAnimationComponent> bubbles, IEnumerable<GameObject> disableAfterShowBubble)
    {
        _controler = controler;
        _nembtglComicPage = page;
        _nembTglBackground = background;
        _animCompBubbleTexts.AddRange(bubbles);
        _disableAfterShowBubble.AddRange(disableAfterShowBubble);
    }

    public void Show()
    {
        _nembtglComicPage?.Show();
        _nembTglBackground?.Show();
        _controler?.SetOverlay(_nembTglBackground is not null);
        foreach (var bubble in _animCompBubbleTexts) bubble.Hide(instantHide: true);
        _curBubbleText = -1;
    }

    public void Hide()
    {
        _nembtglComicPage?.Hide();
        _nembTglBackground?.Hide();
        _controler?.SetOverlay(false);
        _curBubbleText = -1;
    }

    /// <summary>True when a bubble came out (after its wait); false when the page had none left.</summary>
    public async Task<bool> ShowNextBubbleText()
    {
        _curBubbleText++;
        if (_curBubbleText < _animCompBubbleTexts.Count)
        {
            _animCompBubbleTexts[_curBubbleText].Show();
            foreach (var go in _disableAfterShowBubble)
                if (EngineObject.IsAlive(go)) go.SetActive(false);
            await World.DelayAsync(_showBubbleMilisecond / 1000f);
            return true;
        }
        _nembTglBackground?.Hide();
        return false;
    }
}

using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.Audio;
using Tirn.UI;

namespace Qel;

/// <summary>
/// A gift box in the look of its kind: the closed picture while previewed or ready to open (then
/// punching and glowing), the opened one once opened. It never changes its own state; taps go to its
/// owner, with the open sound when the box is ready and the tap sound otherwise. Where the pictures
/// are missing it draws as a patch in the kind's colour.
/// </summary>
public sealed partial class UIRewardBox : Behaviour
{
    public bool _canClickOnOpened = true;
    public BoxSize _boxSpriteSize = BoxSize.Large;
    public Button? _btnRewardBox;
    public UIPunchScaleEffect? _punchEffect;
    public GameObject? _objReadyToOpenEffect;
    public GameObject? _objOpenEffect;
    public string _sfxTapPrevew = nameof(AudioName.TapButton);
    public string _sfxTapOpen = nameof(AudioName.Complete);
    private Action? _onBoxClick;

    public Image? Image { get; set; }

    public Image? ImgRewardBox => Image;

    /// <summary>The looks; the world's shipped ones when not set.</summary>
    public RewardBoxDatabase? BoxDatabase { get; set; }

    public RewardBoxState State { get; private set; }

    public RewardBoxType Kind { get; private set; }

    public RewardBoxData? BoxData { get; private set; }

    /// <summary>Whether the box takes taps now.</summary>
    public bool TakesTaps { get; private set; } = true;

    protected override void Awake() => SetEffects(false, false);

    public void Setup(RewardBoxState state, RewardBoxType kind, Action? onClick)
    {
        Kind = kind;
        BoxData = (BoxDatabase ?? RewardBoxDatabase.For(World)).GetRewardBoxData(kind);
        _onBoxClick = onClick;
        Refresh(state);
    }

    public void Refresh(RewardBoxState state)
    {
        State = state;
        SetEffects(false, false);
        SetTakesTaps(true);
        var image = Image ??= GetComponent<Image>();
        var sprite = GetClosedSprite(_boxSpriteSize);
        bool opened = state == RewardBoxState.Opened;
        if (opened)
        {
            sprite = OpenedSprite(_boxSpriteSize) ?? sprite;
            if (!_canClickOnOpened) SetTakesTaps(false);
        }
        else if (state == RewardBoxState.ReadyToOpen) SetEffects(true, true);
        if (!IsAlive(image)) return;
        image!.Sprite = sprite;
        image.PreserveAspect = true;
        var colour = sprite is null ? ColourOf(Kind) : Color.White;
        image.Color = opened && OpenedSprite(_boxSpriteSize) is null ? new Color(colour.R, colour.G, colour.B, 0.45f) : colour;
    }

    /// <summary>The tap: the owner hears it first, then the sound follows the state it left.</summary>
    public void OnRewardBoxClick()
    {
        if (!TakesTaps) return;
        _onBoxClick?.Invoke();
        UISound.PlaySFX(State == RewardBoxState.ReadyToOpen ? _sfxTapOpen : _sfxTapPrevew);
    }

    /// <summary>The closed picture of the size, the large one standing in for a missing small one.</summary>
    public Sprite? GetClosedSprite(BoxSize boxSize) => boxSize == BoxSize.Small ? BoxData?.SprSmallBox ?? BoxData?.SprBox : BoxData?.SprBox;

    /// <summary>Shows the open burst for <paramref name="disableAfter"/> seconds of game time.</summary>
    public async Task ShowOpenEffect(float disableAfter)
    {
        if (!IsAlive(_objOpenEffect)) return;
        _objOpenEffect!.SetActive(true);
        await World.DelayAsync(disableAfter);
        if (IsAlive(_objOpenEffect)) _objOpenEffect!.SetActive(false);
    }

    private Sprite? OpenedSprite(BoxSize boxSize) => boxSize == BoxSize.Small ? BoxData?.sprSmallBoxOpened ?? BoxData?.SprBoxOpened : BoxData?.SprBoxOpened;

    private void SetTakesTaps(bool takes)
    {
        TakesTaps = takes;
        if (IsAlive(_btnRewardBox)) _btnRewardBox!.Interactable = takes;
    }

    private void SetEffects(bool punch, bool glow)
    {
        if (IsAlive(_punchEffect)) _punchEffect!.Enabled = punch;
        if (IsAlive(_objReadyToOpenEffect)) _objReadyToOpenEffect!.SetActive(glow);
        if (IsAlive(_objOpenEffect)) _objOpenEffect!.SetActive(false);
    }

    public static Color ColourOf(RewardBoxType kind) => kind switch
    {
        RewardBoxType.PinkNormal => new Color(0.95f, 0.5f, 0.7f),
        RewardBoxType.BlueNormal => new Color(0.35f, 0.6f, 0.95f),
        RewardBoxType.GreenNormal => new Color(0.4f, 0.8f, 0.4f),
        RewardBoxType.RedSpecial => new Color(0.9f, 0.25f, 0.25f),
        _ => new Color(1f, 0.65f, 0.2f),
    };
}

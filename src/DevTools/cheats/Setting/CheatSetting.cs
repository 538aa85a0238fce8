using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Cheat;

/// <summary>
/// The settings popup's way into the cheats: a practically invisible button that opens the cheat area
/// after <see cref="_toggleCount"/> taps since the popup last started to show. While the area is up an
/// overlay offers a test notification and shows the sign-in's state.
/// </summary>
public sealed class CheatSetting : Behaviour
{
    /// <summary>White at alpha 1/255: not seen, still hit by taps.</summary>
    public static readonly Color HiddenButtonColor = new(1f, 1f, 1f, 1f / 255f);

    private UIPopup? _popupController;
    private Image? _imgBtnCheat;
    private GameObject? _objCheatArea;
    internal int _toggleCount = 7;
    internal int _curCount;

    public void Bind(UIPopup popupController, Image imgBtnCheat, GameObject objCheatArea)
    {
        _popupController = Wiring.Required(popupController, this, nameof(_popupController));
        _imgBtnCheat = Wiring.Required(imgBtnCheat, this, nameof(_imgBtnCheat));
        _objCheatArea = Wiring.Required(objCheatArea, this, nameof(_objCheatArea));
        // Bound as its popup is built, which may wake before or after this component.
        _popupController.OnShowingEvent.AddListener(OnShowStart);
        _imgBtnCheat.Color = HiddenButtonColor;
    }

    public int CurCount => _curCount;

    public bool IsAreaShown => _objCheatArea is { } area && area.ActiveSelf;

    protected override void Start() => Wiring.CheckBound(_popupController is not null, this);

    private void OnShowStart()
    {
        _curCount = 0;
        _objCheatArea?.SetActive(false);
    }

    public void OnOpenTestModeClick()
    {
        _curCount++;
        if (_curCount < _toggleCount) return;
        _curCount = 0;
        _objCheatArea?.SetActive(true);
    }

    public void Hide()
    {
        _curCount = 0;
        _objCheatArea?.SetActive(false);
    }

    public void LogoutEverything() { }

    protected override void Update()
    {
        if (!IsAreaShown) return;
        var gui = DevGui.For(World);
        if (gui.Button(new Rect(10, 20, 160, 50), "Push LocalNoti")) LocalNotification.Instance?.Test_SendNoti(5);
        gui.Label(new Rect(10, World.Screen.Height - 30, 1000, 50), SignInLine());
    }

    private static string SignInLine()
    {
        var authen = GameContext.Current.Find<AuthenPlayFabManager>();
        return string.Format("playfab login: {0}, facebook {1}, GPGS {2}, IOS {3}",
            authen?.PlayfabId ?? "", authen?.IsFacebookLinked ?? false, authen?.IsGPGSLinked ?? false, authen?.IsIOSLinked ?? false);
    }
}

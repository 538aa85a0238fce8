/*
 * While the popup's container is active and player data is installed, Update asks the world's
 * DevGui for three buttons each frame and acts on a click in that same call. A frame that returns
 * early asks for none, so DevGui hides them at its end. Bind has to come first, as without a
 * container Update does nothing.
 */
using Engine;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel.Cheat;

/// <summary>Overlay buttons over the daily-login popup while its panel shows: start the calendar over, or pretend one or two days passed.</summary>
public sealed class CheatDailyLogin : Behaviour
{
    private UIDailyLoginPopup? _controller;
    private GameObject? _controllerCanvas;

    public void Bind(UIDailyLoginPopup controller, GameObject controllerCanvas)
    {
        _controller = Wiring.Required(controller, this, nameof(_controller));
        _controllerCanvas = Wiring.Required(controllerCanvas, this, nameof(_controllerCanvas));
    }

    protected override void Update()
    {
        if (_controllerCanvas is not { ActiveInHierarchy: true } || !PlayerDataHub.IsInstalled) return;
        var gui = DevGui.For(World);
        if (gui.Button(new Rect(10, 10, 120, 50), "Reset All")) OnResetAll();
        if (gui.Button(new Rect(150, 10, 120, 50), "Next Day")) PlayerDataHub.DailyLogin.Cheat_NextDay(1);
        if (gui.Button(new Rect(280, 10, 120, 50), "Next 2 Day")) PlayerDataHub.DailyLogin.Cheat_NextDay(2);
    }

    private void OnResetAll()
    {
        // Reset comes first, so that Refresh runs over the emptied calendar.
        PlayerDataHub.DailyLogin.Cheat_ResetAll();
        _controller?.Refresh();
    }
}

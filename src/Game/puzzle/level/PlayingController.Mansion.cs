using Engine.Logging;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel.Playing;

public sealed partial class PlayingController
{
    /// <summary>
    /// Opens the piggy-bank popup that is due, with the action to run when it hides; by default the
    /// popup by name when the scene lists it. False when it could not open (the action then runs at once).
    /// </summary>
    public Func<Action, bool> OpenPiggyBankPopup { get; set; } = DefaultOpenPiggyBankPopup;

    /// <summary>Back in the mansion: the piggy-bank popup opens by itself at 3000 and again at 5000 coins, then <paramref name="callback"/> runs.</summary>
    public void GotoMansion(Action callback) => _ = Logged(GotoMansionAsync(callback), "Back to the mansion");

    private async Task GotoMansionAsync(Action callback)
    {
        var due = PiggyBankAutoPopup.None;
        if (PlayerDataHub.IsInstalled)
        {
            try
            {
                due = await PlayerDataHub.PiggyBank.CheckAutoShowPopup();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Piggy-bank popup rules");
            }
        }
        if (due == PiggyBankAutoPopup.None || !OpenPiggyBankPopup(callback)) callback();
    }

    private static bool DefaultOpenPiggyBankPopup(Action onHide)
    {
        const string name = nameof(UIPopupName.PiggyBank);
        if (!UIManager.IsInstanceValid() || UIManager.Instance!.PopupManager?.database.Find(name) is null) return false;
        UIManager.ShowPopup(name, onHide);
        return true;
    }
}

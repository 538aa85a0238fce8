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

    /// <summary>The piggy bank ("PiggyBank"), opened with what runs once it hides; a scene without the shop screens does not list it.</summary>
    private static readonly PopupKey<Action> PiggyBankPopup = new(nameof(UIPopupName.PiggyBank));

    private static bool DefaultOpenPiggyBankPopup(Action onHide)
    {
        if (!UIManager.IsInstanceValid() || UIManager.Instance!.PopupManager?.database.Find(PiggyBankPopup.Name) is null) return false;
        PiggyBankPopup.Show(onHide);
        return true;
    }
}

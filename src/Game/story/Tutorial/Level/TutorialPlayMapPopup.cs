/*
 * Hands out and explains power-ups when the popup announces that its power-ups are shown. Awake
 * subscribes CheckShowTutorial to that event and OnDestroy unsubscribes it. Each check walks
 * HandOuts in order, acts on the first entry whose level is reached and whose step is not
 * completed, then stops.
 */
using System.Globalization;
using Engine;
using Engine.Logging;
using Pomelu.Tutorial;
using Qel.Playing;
using Qel.PlayerData;

namespace Qel.Tutorial;

/// <summary>
/// The pre-level popup's power-up hand-out: from set levels of the road the next power-up not yet
/// explained is given three times, chosen for the level, and its step explains it. One per showing.
/// </summary>
public sealed class TutorialPlayMapPopup : Behaviour
{
    private const int Amount = 3;

    /// <summary>
    /// The position of an entry is also its slot index in PowerupContainer's list, so the order
    /// here must match the order of the slots.
    /// </summary>
    private static readonly (int FromIndex, QelTutorialStep Step, int ItemId)[] HandOuts =
    [
        (TutorialDefine.TutTurnShowPowerUpPaint, QelTutorialStep.PowerUpPaint, (int)QelItemType.Paint),
        (TutorialDefine.TutTurnShowPowerUpDoubleBulbs, QelTutorialStep.PowerUpDoubleBulbs, (int)QelItemType.DoubleBulbs),
        (TutorialDefine.TutTurnShowPowerUpCrystalBall, QelTutorialStep.PowerUpCrystalBall, (int)QelItemType.CrystalBall),
    ];

    /// <summary>
    /// Remembers the controller actually subscribed to, so OnDestroy detaches from that one even if
    /// Controller has been reassigned.
    /// </summary>
    private UIPlayMapPopup? _subscribed;

    public UIPlayMapPopup? Controller { get; set; }

    public UIPowerUpContainer? PowerupContainer { get; set; }

    protected override void Awake()
    {
        // Controller must be set before Awake runs, because nothing subscribes later.
        if (Controller is null) return;
        _subscribed = Controller;
        _subscribed.PowerUpsShown += CheckShowTutorial;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null) _subscribed.PowerUpsShown -= CheckShowTutorial;
        _subscribed = null;
    }

    public void CheckShowTutorial()
    {
        // A missing container or list counts as empty, so it ends in the error below.
        var slots = PowerupContainer?.CachedPowerUpItem ?? [];
        if (slots.Count < HandOuts.Length)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Error!!! why list power up so small {0}", slots.Count));
            return;
        }
        if (Controller?.MapTurnRecord is not { } record || !PlayerDataHub.IsInstalled) return;
        for (int slot = 0; slot < HandOuts.Length; slot++)
        {
            var (fromIndex, step, itemId) = HandOuts[slot];
            // With Paint completed and the index at or past the DoubleBulbs start, slot 0 is
            // skipped and slot 1 is used.
            if (record.Index < fromIndex || PlayerDataHub.Tutorial.IsStepCompleted(step)) continue;
            GiveAwayItems(itemId, Amount);
            slots[slot].SetStatusUnlockUsed();
            if (TutorialManager.IsInstanceValid()) TutorialManager.Instance!.ShowStep(step.ToString());
            return;
        }
    }

    public static void GiveAwayItems(int itemId, int amount) =>
        PlayerDataHub.Inventory.AddItem(itemId.ToString(CultureInfo.InvariantCulture), amount);
}

using Engine;
using Engine.Logging;
using Qel;
using Qel.Fashion;
using Qel.Profile;
using Tirn.UI;

namespace App.Demo;

/// <summary>
/// Opens the profile popup for <c>--popup Profile</c> on its bio tab, or <c>Profile:TAB</c> at a wardrobe
/// section (Appearance, Outfit, Accessories) with the first item the player does not own tried on, then the
/// next slot that lists one not owned, so its price shows beside the owned ones.
/// </summary>
public static class ProfileStartPopup
{
    public static bool Handles(string? popup) => popup == nameof(UIPopupName.Profile);

    public static void Open(World world, string? tab)
    {
        if (tab is null)
        {
            UIProfilePopup.Key.Show(new UIProfilePopup.Param());
            return;
        }
        if (!Enum.TryParse<ProfileTab>(tab, ignoreCase: true, out var section) || section == ProfileTab.Bio || !Enum.IsDefined(section) || char.IsDigit(tab[0]))
        {
            Log.Error($"--popup Profile:{tab}: the wardrobe's tabs are Appearance, Outfit and Accessories; it opens on the bio tab");
            UIProfilePopup.Key.Show(new UIProfilePopup.Param());
            return;
        }
        UIProfilePopup.Key.Show(new UIProfilePopup.Param { Tab = section });
        _ = TryOnFirstNotOwned(world);
    }

    private static async Task TryOnFirstNotOwned(World world)
    {
        try
        {
            UIProfilePopup? popup = null;
            for (int frame = 0; frame < 600 && popup is not { VisibilityState: VisibilityState.Shown }; frame++)
            {
                popup = UIManager.Instance?.PopupManager?.GetPopup(nameof(UIPopupName.Profile)) as UIProfilePopup;
                await world.NextFrameAsync();
            }
            if (popup?.ProfileFashion is not { } fashion) return;
            // Slot after slot of the section: the first item not owned is tried on, the next slot with one stays shown.
            FashionSubType? triedOn = null;
            foreach (var slot in FashionManager.Instance.GetListSubInType(fashion.CurFashionType))
            {
                fashion.Setup(slot);
                await world.NextFrameAsync();
                await world.NextFrameAsync();
                var cell = popup.GameObject.GetComponentsInChildren<UIProfileFashionItem>()
                    .FirstOrDefault(c => c.GameObject.ActiveInHierarchy && c.FashionSettingRecord is not null && !c.IsOwned);
                if (cell is null) continue;
                if (triedOn is not null) return;
                cell.OnSelectClick();
                triedOn = slot;
            }
            // No later slot lists one: the tried-on item's slot shows again.
            if (triedOn is { } shown) fashion.Setup(shown);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "--popup Profile");
        }
    }
}

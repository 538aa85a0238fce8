/*
 * Lays out the popup and connects it to UICheatPopup. The shared popup template supplies the root,
 * the component and the panel; Build then adds three rows, each storing its input field on the
 * component and binding its button to a handler there.
 */
using System.Numerics;
using Engine;
using Tirn.UI;

namespace Qel.Cheat;

/// <summary>Builds the popup "Cheat": the items field with its add button, the quest field with its go button, the map-data field.</summary>
public static class UICheatPopupTemplate
{
    public const string Name = "UICheatPopup";

    public static readonly Vector2 PanelSize = new(760, 520);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UICheatPopup>(parent, Name, PanelSize);
        UIPopupTemplate.Title(panel, PanelSize.Y, 420, "Cheat");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);

        // The rows sit 130 apart, at 120, -10 and -140. Measured from centres, a field spans -330
        // to 150 and its button 175 to 345, inside the panel's half width of 380.
        popup._ipfResources = CheatWidgets.Field(panel, "Resources", new Vector2(-90, 120), 480, "Items (id_quantity;...), e.g. 1_1000;2_50");
        CheatWidgets.Button(panel, "BtnAddResource", new Vector2(260, 120), new Vector2(170, 60), "Add", popup.OnAddResourceClick);
        popup._ipfGoToQuest = CheatWidgets.Field(panel, "GoToQuest", new Vector2(-90, -10), 480, "Complete every quest before (quest id)");
        CheatWidgets.Button(panel, "BtnGoToQuest", new Vector2(260, -10), new Vector2(170, 60), "Go", popup.OnGotoQuestClick);
        popup._ipfMapData = CheatWidgets.Field(panel, "MapData", new Vector2(-90, -140), 480, "Map data");
        CheatWidgets.Button(panel, "BtnSetMapData", new Vector2(260, -140), new Vector2(170, 60), "Set", popup.OnSetMapDataClick);
        // Activated last, once the fields are stored and the handlers bound.
        root.SetActive(true);
        return root;
    }
}

using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel.Playing;
using Tirn.UI;

namespace Qel.Cheat;

/// <summary>
/// The pre-level popup of a development build: the game's own, with a strip under its panel holding the
/// level line, the typed level index, the play-mode choice (a tap moves to the next mode) and the play cheat.
/// </summary>
public static class CheatPlayMapTemplate
{
    /// <summary>The game's level popups, then the pre-level one replaced by this; the installer keeps them all.</summary>
    public static void Register(TemplateRegistry templates)
    {
        LevelPopupTemplates.Register(templates);
        templates.Register(LevelPopupTemplates.PlayMap, Build);
    }

    public static GameObject Build(Transform parent)
    {
        var root = LevelPopupTemplates.BuildPlayMap(parent);
        var popup = root.GetComponent<UIPlayMapPopup>()!;
        var panel = root.Transform.FindDeep("Panel") ?? root.Transform;

        var strip = UIWidgets.Centred("CheatPlayMap", panel, new Vector2(0, -300), new Vector2(600, 110));
        UIWidgets.Sliced(strip, UISkin.Panel, UIPalette.PanelFallback);
        var info = UIWidgets.Label(UIWidgets.Centred("TurnInfo", strip.Transform, new Vector2(0, 32), new Vector2(560, 30)), "", 20, UIPalette.Body);
        info.RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Centred("LevelCaption", strip.Transform, new Vector2(-250, -18), new Vector2(80, 40)), "Level", 22, UIPalette.Body).RaycastTarget = false;
        var input = CheatWidgets.Field(strip.Transform, "InputMapTurnLevel", new Vector2(-155, -18), 110, "");
        var cheat = root.AddComponent<UICheatPlayMapPopup>();
        cheat.Bind(popup, input, info);

        Text? modeLabel = null;
        var mode = CheatWidgets.Button(strip.Transform, "BtnMode", new Vector2(22, -18), new Vector2(220, 56), UICheatPlayMapPopup.ModOptions[0], () =>
        {
            int next = (Array.IndexOf(Enum.GetValues<Mod>(), cheat.SelectedMod) + 1) % UICheatPlayMapPopup.ModOptions.Count;
            cheat.Select(next);
            if (modeLabel is not null) modeLabel.Value = UICheatPlayMapPopup.ModOptions[next];
        });
        modeLabel = mode.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        CheatWidgets.Button(strip.Transform, "BtnCheatPlay", new Vector2(215, -18), new Vector2(150, 56), "Play", cheat.OnCheatPlayMapClick);
        popup.OnShowingEvent.AddListener(cheat.OnShow);
        return root;
    }
}

using System.Text;
using Engine.Logging;
using Qel.Config;
using Qel.PlayerData;

namespace Qel.Playing;

public sealed partial class UIPlayMapPopup
{
    public const string PlayModHintKey = "txtPlayModHint_{0}";

    /// <summary>Where the play-mode hint stands from the icon's top.</summary>
    public static readonly System.Numerics.Vector2 PlayModHintOffset = new(0, -50);

    /// <summary>A super-hard level shows its tag alone; a hard level the hard tag; any other neither.</summary>
    public void SetupTag(MapTurnTag tag)
    {
        ObjSuperHardTag?.SetActive(tag == MapTurnTag.SuperHard);
        ObjHardTag?.SetActive(tag == MapTurnTag.Hard);
    }

    /// <summary>The marker of a picture no earlier level of the main sequence played; never on a beat-the-theme level.</summary>
    public void SetupNewMapText(ConfigMapTurnLevelRecord record)
    {
        bool isNew = _param.EventType != QelEventType.BeatTheme && PlayerDataHub.Current.Map.Tables.MapTurnLevel.IsFirstTimeUserPlayThisMap(record.Index);
        ObjNewMap?.SetActive(isNew);
    }

    public void SetupPlayModIcon(ConfigMapTurnLevelRecord record)
    {
        var name = PlayModIconName(record.PlayMode, record.ItemEachStep);
        SmartDebug.Log("Mod_Icon", string.Format(System.Globalization.CultureInfo.InvariantCulture, "load mod icon {0}", name), DebugLogColorType.cyan);
        if (PlayModIcon is not null) _ = PlayModIcon.Setup(name, QelItemType.PlayMod);
    }

    /// <summary>The icon of a play mode: one item at a time has its own icons for the word and shadow modes, else the mode's name.</summary>
    public static string PlayModIconName(Mod mode, int itemEachStep) => (itemEachStep, mode) switch
    {
        (1, Mod.Normal) => "WordStepByStep",
        (1, Mod.FlipText) => "WordStepByStepFlip",
        (1, Mod.Shadow) => "ShadowStepByStep",
        _ => mode.ToString(),
    };

    /// <summary>The play mode explained in the shared text bubble, below the icon.</summary>
    public void OnPlayModIconClick()
    {
        if (MapTurnRecord is not { } record || PlayModIcon?.Image?.RectTransform is not { } target || !UIToolTipText.IsInstanceValid()) return;
        var key = string.Format(System.Globalization.CultureInfo.InvariantCulture, PlayModHintKey, record.PlayMode);
        UIToolTipText.Instance!.Show(PlayingTexts.Get(key, LocalizationCategory.Playing), UIItemListTooltip.Corner.Top, target,
            PlayModHintOffset.X, PlayModHintOffset.Y);
    }

    /// <summary>The chosen power-ups' ids, one after another.</summary>
    public static string GetIDPowerupUsed(IEnumerable<QelItemInfo> powerUps)
    {
        var ids = new StringBuilder();
        foreach (var item in powerUps) ids.Append(item.Id);
        return ids.ToString();
    }

    /// <summary>One analytics event pair per power-up taken into the level.</summary>
    public void LogUsePowerUp(int levelIndex, IReadOnlyList<QelItemInfo> powerUps)
    {
        if (!PlayerDataHub.IsInstalled) return;
        try
        {
            var analytics = PlayerDataHub.Current.Services.Analytics;
            var level = levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var item in powerUps) analytics.LogUsePowerUp(level, item.Id ?? "", _param.EventType);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Power-up analytics");
        }
    }

    private bool HideTextTooltip()
    {
        return UIToolTipText.IsInstanceValid() && UIToolTipText.Instance!.OnBackClick();
    }
}

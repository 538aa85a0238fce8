/*
 * Fills the chapter block when UICongratulationPopup calls Show during its opening. The template
 * assigns the widgets beforehand, and a text widget that is missing or destroyed is skipped.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Qel.Quest;
using Tirn.Utils;

namespace Qel;

/// <summary>The chapter part of the congratulation: the chapter's banner, title, description and completion date.</summary>
public sealed class UICongratulationCompleteChapter : Behaviour
{
    public UIIcon? _iconChapter;
    public Text? _tmpTitle;
    public Text? _tmpDescription;
    public Text? _tmpCompleteTime;

    public void Show(ChapterCongratulationData data)
    {
        GameObject.SetActive(true);
        var banner = QelUtils.GetChapterBannerId(data.Chapter).ToString(CultureInfo.InvariantCulture);
        // The icon's setup is not awaited, so the texts are set without waiting for it.
        _ = _iconChapter?.Setup(banner, QelItemType.ChapterBanner, false, null);
        var texts = GameContext.CurrentOrNull?.Find<I2LocalizationManager>();
        var desc = "Desc_" + data.Chapter.ToString(CultureInfo.InvariantCulture);
        // The banner id doubles as the title's text key. Without a localization service or a text,
        // the key itself is shown, such as "Desc_3" for chapter 3's description.
        if (EngineObject.IsAlive(_tmpTitle)) _tmpTitle!.Value = texts?.GetString(banner, LocalizationCategory.ConfigQuest) ?? banner;
        if (EngineObject.IsAlive(_tmpDescription)) _tmpDescription!.Value = texts?.GetString(desc, LocalizationCategory.ConfigChapter) ?? desc;
        SetupCompleteTime(data.CompleteTime);
    }

    public void SetupCompleteTime(long utcSeconds)
    {
        if (!EngineObject.IsAlive(_tmpCompleteTime)) return;
        // A time of zero or less leaves the date blank.
        _tmpCompleteTime!.Value = utcSeconds > 0 ? UIQuestChapter.MonthYear(utcSeconds) : "";
    }
}

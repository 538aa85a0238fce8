/*
 * Fills the chapter header from the page record held by its UIQuestPopup, keeping no chapter state
 * of its own. The popup calls Setup at the start of each showing, RefreshContent when the current
 * page record changes, and CheckShowCompletedInfo once the content has settled. With no current
 * page, the refresh and the marker check do nothing.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Qel.Config;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel.Quest;

/// <summary>The book's chapter header: the chapter's number and name, its banner and, on its last page, the chapter-complete marker.</summary>
public sealed class UIQuestChapter : Behaviour
{
    public UIQuestPopup? _controller;
    public Text? _txtChapterIndex;
    public Text? _txtChapterName;
    public UIIcon? _iconChapter;
    public GameObject? _objChapterComplete;
    public Text? _tmpChapterCompleteTime;

    public void Setup()
    {
        if (EngineObject.IsAlive(_objChapterComplete)) _objChapterComplete!.SetActive(false);
        if (EngineObject.IsAlive(_tmpChapterCompleteTime)) _tmpChapterCompleteTime!.Value = "";
    }

    /// <summary>
    /// The banner id serves twice, as the icon's id and as the text key of the chapter's name,
    /// while the index text is looked up by the chapter number. A missing text falls back to the
    /// raw key.
    /// </summary>
    public void RefreshContent()
    {
        if (_controller?.CurPageRecord is not { } page) return;
        var banner = QelUtils.GetChapterBannerId(page.Chapter).ToString(CultureInfo.InvariantCulture);
        _ = _iconChapter?.Setup(banner, QelItemType.ChapterBanner, false, null);
        var texts = GameContext.CurrentOrNull?.Find<I2LocalizationManager>();
        var chapter = page.Chapter.ToString(CultureInfo.InvariantCulture);
        if (EngineObject.IsAlive(_txtChapterIndex)) _txtChapterIndex!.Value = texts?.GetString(chapter, LocalizationCategory.ConfigChapter) ?? chapter;
        if (EngineObject.IsAlive(_txtChapterName)) _txtChapterName!.Value = texts?.GetString(banner, LocalizationCategory.ConfigQuest) ?? banner;
    }

    public bool IsLastQuestOfChapter()
    {
        var page = _controller?.CurPageRecord;
        if (page is null) return false;
        // A page ends its chapter when no page follows it or the following one has another chapter
        // number.
        var next = ConfigManager.QuestPage.GetNextPageRecordOf(page.Id);
        return next is null || next.Chapter != page.Chapter;
    }

    public async Task CheckShowCompletedInfo()
    {
        if (!IsLastQuestOfChapter() || _controller?.CurPageRecord is not { } page) return;
        if (EngineObject.IsAlive(_objChapterComplete)) _objChapterComplete!.SetActive(true);
        if (!PlayerDataHub.IsInstalled) return;
        // The marker is already visible while the time loads. The text may be destroyed during the
        // wait, hence the check afterwards; a time of 0 leaves the date empty.
        var time = await PlayerDataHub.Current.Quest.GetChapterCompleteTime(page.Chapter);
        if (time > 0 && EngineObject.IsAlive(_tmpChapterCompleteTime)) _tmpChapterCompleteTime!.Value = MonthYear(time);
    }

    /// <summary>"{month} {year}" of a UTC time in seconds, the month by its localised name.</summary>
    public static string MonthYear(long utcSeconds)
    {
        // For example 1700000000 falls in November 2023, so the key is "Month_11"; without a
        // localised text the result is "Month_11 2023".
        var date = DateTimeOffset.FromUnixTimeSeconds(utcSeconds).UtcDateTime;
        var key = "Month_" + date.Month.ToString(CultureInfo.InvariantCulture);
        var month = GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(key) ?? key;
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}", month, date.Year);
    }
}

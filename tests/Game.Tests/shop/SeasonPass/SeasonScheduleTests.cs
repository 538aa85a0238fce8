/*
 * Checks the shipped event schedule and the tables and texts it depends on, read from the content
 * folder and not from test data. A schedule is evaluated at a given time, the running season pass
 * and seasonal event are taken from it, and their ids are looked up in the reward tables. Further
 * tests check how the seasons follow one another, which festival a date falls in, and the
 * decoration names and popups chosen by mascot. An edit to the content files can therefore fail
 * these tests without any code change.
 */
using System.Globalization;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.Event;
using Qel.PlayerData;
using Xunit;

namespace Game.Tests.shop.SeasonPass;

public sealed class SeasonScheduleTests
{
    /// <summary>
    /// A missing content folder throws while the class is being initialised, so all tests here fail
    /// together with that message and not one by one on file paths.
    /// </summary>
    private static readonly string Content = ContentPaths.TryFindRoot() ?? throw new InvalidOperationException("no content folder");

    /// <summary>
    /// The dates are spread from 2025 to 2038, so a schedule that runs out or has a hole at one of
    /// them fails on the null checks below.
    /// </summary>
    [Theory]
    [InlineData("2025/01/06 00:00:00")]
    [InlineData("2026/12/28 12:00:00")]
    [InlineData("2031/07/15 23:59:59")]
    [InlineData("2038/06/01 08:30:00")]
    public void The_shipped_schedule_runs_a_season_pass_and_a_seasonal_event_with_their_rows(string at)
    {
        var schedule = EventSchedule.Evaluate(Shipped(), EventTimeData.ParseTime(at), isKnown: true);
        var pass = schedule.GetCurrent(QelEventType.SeasonPass);
        var season = schedule.GetCurrent(QelEventType.Season);

        Assert.NotNull(pass);
        Assert.NotNull(season);
        var passes = new ConfigSeasonPass();
        passes.LoadFromString(Text("ConfigSeasonPass.txt"));
        var rewards = new ConfigEventSeasonReward();
        rewards.LoadFromString(Text("ConfigEventSeasonReward.txt"));
        var levels = new List<SeasonPassInfo>();
        // The id of the running pass must have level rows in ConfigSeasonPass, or the popup would
        // have nothing to list. The first row must start at 0 points so that a new player already
        // stands on a level.
        Assert.True(SeasonPassLevels.LoadSeasonPassInfos(passes, pass!.Id, levels));
        Assert.Equal(0, levels[0].TotalScore);
        Assert.NotNull(rewards.GetByID(season!.Id));
        // The mascot is text in the schedule. It must parse to one of the four festivals, since
        // those are the ones with a popup and decoration names in the tests below.
        Assert.Contains(QelUtils.ParseEnum<QelEventMascotType>(season.Mascot), new[] { QelEventMascotType.MidAutumn, QelEventMascotType.Halloween, QelEventMascotType.Noel, QelEventMascotType.LNY });
    }

    [Fact]
    public void Consecutive_seasons_are_new_events_and_every_mascot_comes_each_year()
    {
        var seasons = Shipped().EventTime.Where(e => EventSchedule.GetEventType(e.Id) == QelEventType.Season).ToList();
        // A repeated id would make a later season look like the earlier one, so as many distinct
        // ids as seasons are required.
        Assert.Equal(seasons.Count, seasons.Select(e => e.Id).Distinct().Count());
        // The first fourteen seasons must contain all four mascots and no other; sorting makes the
        // order in which they come irrelevant.
        Assert.Equal(["Halloween", "LNY", "MidAutumn", "Noel"], seasons.Take(14).Select(e => e.Mascot!).Distinct().Order());
        // Each season starts exactly one second after the one before it ends, for example 23:59:59
        // and then 00:00:00. This rules out both gaps and overlaps, and needs the seasons to be
        // listed in time order.
        for (int i = 1; i < seasons.Count; i++) Assert.Equal(seasons[i - 1].EndDateTime.AddSeconds(1), seasons[i].StartDateTime);
    }

    /// <summary>
    /// Two December dates are tried for Noel, at the start and near the end of the month, so the
    /// season has to cover both.
    /// </summary>
    [Theory]
    [InlineData("2026/12/28 12:00:00", QelEventMascotType.Noel)]
    [InlineData("2026/12/01 12:00:00", QelEventMascotType.Noel)]
    [InlineData("2026/10/20 12:00:00", QelEventMascotType.Halloween)]
    [InlineData("2026/09/10 12:00:00", QelEventMascotType.MidAutumn)]
    [InlineData("2027/01/20 12:00:00", QelEventMascotType.LNY)]
    [InlineData("2030/12/20 12:00:00", QelEventMascotType.Noel)]
    public void The_seasonal_event_of_a_date_is_its_festival(string at, QelEventMascotType mascot) =>
        Assert.Equal(mascot.ToString(), EventSchedule.Evaluate(Shipped(), EventTimeData.ParseTime(at), isKnown: true).GetCurrent(QelEventType.Season)!.Mascot);

    /// <summary>
    /// The same decoration id is used in every row, so the name can differ only through the mascot.
    /// The expected names come from the shipped English texts and change with them.
    /// </summary>
    [Theory]
    [InlineData(QelEventMascotType.MidAutumn, "Moon Cake Stand")]
    [InlineData(QelEventMascotType.Noel, "Gingerbread Table")]
    [InlineData(QelEventMascotType.Halloween, "Treat Table")]
    [InlineData(QelEventMascotType.LNY, "Rice Cake Table")]
    public void A_decoration_is_named_for_the_running_season(QelEventMascotType mascot, string name)
    {
        var english = new Platform.Localization.DictionaryTextCatalog();
        TextCatalogFile.Read(File.ReadAllText(Path.Combine(Content, "Resources", "Localization", "English.txt")), english, "English");

        Assert.Equal(name, Qel.Mansion2.SeasonDecoName.Of(new I2LocalizationManager(english), "10029_1", mascot, ""));
    }

    /// <summary>
    /// The four Season rows differ only in mascot and each gives another popup. Bug is no festival
    /// and merely fills the argument for the other kinds. CoinComp gives null, meaning that its
    /// button opens no popup.
    /// </summary>
    [Theory]
    [InlineData(QelEventType.SeasonPass, QelEventMascotType.Bug, "SeasonPass")]
    [InlineData(QelEventType.Season, QelEventMascotType.MidAutumn, "EventSeason")]
    [InlineData(QelEventType.Season, QelEventMascotType.Halloween, "EventHalloween")]
    [InlineData(QelEventType.Season, QelEventMascotType.Noel, "EventNoel")]
    [InlineData(QelEventType.Season, QelEventMascotType.LNY, "EventLNY")]
    [InlineData(QelEventType.CoinComp, QelEventMascotType.Bug, null)]
    public void Event_buttons_open_their_kind_s_popup(QelEventType type, QelEventMascotType mascot, string? popup) =>
        Assert.Equal(popup, UIEventButton.PopupOf(type, mascot));

    /// <summary>
    /// The file is read again on each call, so no test sees a container that another has changed.
    /// </summary>
    private static EventTimeDataContainer Shipped() =>
        PlayerJson.Read<EventTimeDataContainer>(File.ReadAllText(Path.Combine(Content, "Backend", "TitleData", "EventTime.json")))!;

    private static string Text(string file) => File.ReadAllText(Path.Combine(Content, "Android", "ab_configs", file));
}

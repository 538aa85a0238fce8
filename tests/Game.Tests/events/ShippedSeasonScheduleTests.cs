/*
 * Ties the shipped content to the calendar: a date is evaluated against the real EventTime.json,
 * and decoration names are looked up in the real English text. Both files are read from the
 * content root at run time, so an edit to the data can fail these tests without a code change.
 */
using System.Text.Json;
using Platform.Localization;
using Pomelu.ResourceManager;
using Qel;
using Qel.Event;
using Qel.Mansion2;
using Qel.PlayerData;

namespace Game.Tests.events;

/// <summary>The shipped rolling schedule: the seasonal event running on a date is that time of year's festival, and its decorations are named for it.</summary>
public sealed class ShippedSeasonScheduleTests
{
    /// <summary>
    /// Evaluates the schedule at the given time and returns the running season entry. A date that
    /// no season covers gives null, and the caller then fails when it reads Mascot.
    /// </summary>
    private static EventTimeData SeasonOn(DateTime utc)
    {
        var text = File.ReadAllText(Path.Combine(ContentPaths.Root, "Backend", "TitleData", "EventTime.json"));
        var container = JsonSerializer.Deserialize<EventTimeDataContainer>(text, PlayerJson.Options);
        return EventSchedule.Evaluate(container, utc, isKnown: true).GetCurrent(QelEventType.Season)!;
    }

    /// <summary>
    /// Noon UTC keeps the samples away from day borders. December 1 and 28 must both give Noel, and
    /// the 2030 row checks that the schedule still reaches that far ahead.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 28, QelEventMascotType.Noel)]
    [InlineData(2026, 12, 1, QelEventMascotType.Noel)]
    [InlineData(2026, 10, 20, QelEventMascotType.Halloween)]
    [InlineData(2026, 9, 10, QelEventMascotType.MidAutumn)]
    [InlineData(2027, 1, 20, QelEventMascotType.LNY)]
    [InlineData(2030, 12, 20, QelEventMascotType.Noel)]
    public void The_seasonal_event_of_a_date_is_its_festival(int year, int month, int day, QelEventMascotType mascot) =>
        Assert.Equal(mascot.ToString(), SeasonOn(new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Utc)).Mascot);

    /// <summary>
    /// The four rows ask for the same decoration, 10029_1, so the mascot alone accounts for the
    /// different names.
    /// </summary>
    [Theory]
    [InlineData(QelEventMascotType.MidAutumn, "Moon Cake Stand")]
    [InlineData(QelEventMascotType.Noel, "Gingerbread Table")]
    [InlineData(QelEventMascotType.Halloween, "Treat Table")]
    [InlineData(QelEventMascotType.LNY, "Rice Cake Table")]
    public void A_decoration_is_named_for_the_running_season(QelEventMascotType mascot, string name)
    {
        var english = new DictionaryTextCatalog();
        TextCatalogFile.Read(File.ReadAllText(Path.Combine(ContentPaths.Root, "Resources", "Localization", "English.txt")), english, "English");
        var localization = new I2LocalizationManager(english);

        Assert.Equal(name, SeasonDecoName.Of(localization, "10029_1", mascot, ""));
    }
}

using Engine.Logging;
using Pomelu.ResourceManager;
using Qel;
using Qel.Event;
using Qel.PlayerData;

namespace Game.Tests.events;

/// <summary>The shipped title data's schedule: a player meets an event of every kind whatever the date.</summary>
public sealed class ShippedScheduleTests
{
    [Theory]
    [InlineData("2026/12/28 21:45:00")]
    [InlineData("2027/06/01 00:00:00")]
    [InlineData("2031/02/10 23:59:59")]
    public void Every_kind_runs_with_one_of_its_kind_ended_before_it(string at)
    {
        using var log = Log.Capture();
        var text = File.ReadAllText(Path.Combine(ContentPaths.Root, "Backend", "TitleData", "EventTime.json"));
        var container = PlayerJson.Read<EventTimeDataContainer>(text);

        var schedule = EventSchedule.Evaluate(container, EventTimeData.ParseTime(at), isKnown: true);

        Assert.Empty(log.Errors);
        var kinds = Enum.GetValues<QelEventType>().Where(k => k != QelEventType.None).ToList();
        Assert.Equal(kinds.Order(), schedule.CurrentEvents.Keys.Order());
        Assert.Equal(kinds.Order(), schedule.LastEvents.Keys.Order());
        // The panel opens on the last listed running event: one whose screen is the event progress.
        Assert.Equal(QelEventType.CollectItem, schedule.CurrentEvents.Keys.Last());
        Assert.All(schedule.CurrentEvents.Values, e => Assert.NotEqual(QelEventMascotType.None, QelUtils.ParseEnum<QelEventMascotType>(e.Mascot)));
        var database = EventMascotDatabase.CreateDefault();
        Assert.All(schedule.CurrentEvents.Values, e => Assert.Contains(database.Entries, d => d.MascotName == e.Mascot));
    }
}

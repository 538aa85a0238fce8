/*
 * Drives a currency bar, built by hand on an offline player, and reads back its texts, slider and
 * icons. The constructor sets up the player, puts coins and stars in the wallet, wires the bar
 * while its object is inactive, then activates it and steps one frame, so each test starts from a
 * filled bar. Tests then change the wallet or the energy through the hub and step the host so that
 * the bar can catch up. The two text-format tests call CurrencyTexts alone and take nothing from
 * the bar.
 */
using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.UI;
using Game.Tests.data.player;
using Qel;
using Qel.Analytics;

namespace Game.Tests.mainscreen.Hud;

/// <summary>The currency bar: its number and time texts, counting from the old value to the new, and the energy timer.</summary>
public sealed class UICurrencyTests
{
    private static readonly AnalyticsManager.SourceCurrency Cheat = new(ResourceSource.Cheat);
    private static readonly AnalyticsManager.SinkCurrency Spend = new(ResourceSink.DoAQuest);

    private readonly PlayerDataFixture _data = new PlayerDataFixture().Install();
    private readonly UICurrency _bar;

    public UICurrencyTests()
    {
        _data.Host.RunUntilComplete(_data.SetupOffline());
        // The first-fill test expects exactly these amounts with gems left at 0, and the count-up
        // rows start from the same 999 and 7, so a change here has to be made there too.
        _data.Hub.Props.AddCoin(999, Cheat);
        _data.Hub.Props.AddStar(7, Cheat);
        var root = _data.Host.Scene.CreateRoot("Bar", ui: true);
        // The object is inactive while the fields are assigned, so the bar first becomes active
        // with all its references in place.
        root.SetActive(false);
        _bar = root.AddComponent<UICurrency>();
        _bar.TxtCoin = Label(root, "Coin");
        _bar.TxtGem = Label(root, "Gem");
        _bar.TxtStar = Label(root, "Star");
        _bar.TxtEnergy = Label(root, "Energy");
        _bar.SliderEnergy = new GameObject("Slider", root.Transform, ui: true).AddComponent<Slider>();
        _bar.ObjEnergyCountdown = new GameObject("Timer", root.Transform, ui: true);
        _bar.TxtEnergyPacing = Label(_bar.ObjEnergyCountdown, "Pacing");
        _bar.SgTglSpendEnergy = new GameObject("EnergyIcon", root.Transform, ui: true);
        _bar.SgTglUnlimited = new GameObject("UnlimitedIcon", root.Transform, ui: true);
        root.SetActive(true);
        _data.Host.Step();
    }

    private static Text Label(GameObject parent, string name) => new GameObject(name, parent.Transform, ui: true).AddComponent<Text>();

    /// <summary>
    /// Runs the read under the named culture and puts the former one back even when it throws;
    /// otherwise the culture would stay on the thread and change the number texts of later tests.
    /// </summary>
    private static T InCulture<T>(string culture, Func<T> read)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            return read();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The same 1500 reads 1,500 under en-US and 1.500 under de-DE, so the separator must come from
    /// the current culture and not from a fixed text.
    /// </summary>
    [Theory]
    [InlineData("en-US", 0, "0")]
    [InlineData("en-US", 999, "999")]
    [InlineData("en-US", 1500, "1,500")]
    [InlineData("en-US", 1234567, "1,234,567")]
    [InlineData("de-DE", 1500, "1.500")]
    public void Counts_are_grouped_by_the_cultures_separator(string culture, int value, string expected)
    {
        Assert.Equal(expected, InCulture(culture, () => CurrencyTexts.Grouped(value)));
    }

    /// <summary>
    /// Pacing does not wrap minutes at the hour: 3725 seconds are 62 minutes and 5 seconds there,
    /// but 01:02:05 in the unlimited form. Hours do not wrap at a day either, so 90061 gives
    /// 25:01:01, and negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0L, "00:00", "00:00:00")]
    [InlineData(125L, "02:05", "00:02:05")]
    [InlineData(3725L, "62:05", "01:02:05")]
    [InlineData(90061L, "1501:01", "25:01:01")]
    [InlineData(-5L, "00:00", "00:00:00")]
    public void Energy_timers_read_as_minutes_and_seconds_or_hours_minutes_and_seconds(long seconds, string pacing, string unlimited)
    {
        Assert.Equal((pacing, unlimited), (CurrencyTexts.Pacing(seconds), CurrencyTexts.Unlimited(seconds)));
    }

    [Fact]
    public void The_first_fill_shows_every_counter_at_once()
    {
        Assert.Equal(("999", "0", "7"), (_bar.TxtCoin!.Value, _bar.TxtGem!.Value, _bar.TxtStar!.Value));
        var energy = _data.Hub.Energy;
        // Energy is full here, which is why the slider stands at 1 and the countdown is hidden.
        Assert.Equal($"{energy.Count}/{energy.Capping}", _bar.TxtEnergy!.Value);
        Assert.Equal(1f, _bar.SliderEnergy!.Value);
        Assert.False(_bar.ObjEnergyCountdown!.ActiveSelf);
        Assert.True(_bar.SgTglSpendEnergy!.ActiveSelf);
    }

    // A change counts from the old value to the new over its time, every step grouped, and ends on the new value.
    [Theory]
    [InlineData("coin", 999, 1500, 1.0)]
    [InlineData("star", 7, 1507, 0.1)]
    [InlineData("gem", 0, 2500, 1.0)]
    public void A_change_counts_from_the_old_value_to_the_new(string counter, int from, int to, double seconds)
    {
        // The steps run inside the culture scope because the bar writes its text as frames pass;
        // the parsing below relies on en-US commas.
        var seen = InCulture("en-US", () =>
        {
            var text = counter switch { "coin" => _bar.TxtCoin!, "star" => _bar.TxtStar!, _ => _bar.TxtGem! };
            int by = to - from;
            if (counter == "coin") _data.Hub.Props.AddCoin(by, Cheat);
            else if (counter == "star") _data.Hub.Props.AddStar(by, Cheat);
            else _data.Hub.Props.AddGem(by, Cheat);
            var values = new List<string>();
            // Sixty steps make a second, with two to spare: 1.0 gives 62 frames and 0.1 gives 8.
            for (int frame = 0; frame < (int)Math.Ceiling(seconds * 60) + 2; frame++)
            {
                _data.Host.Step();
                values.Add(text.Value);
            }
            return values;
        });
        var numbers = seen.Select(v => int.Parse(v, NumberStyles.AllowThousands, CultureInfo.GetCultureInfo("en-US"))).ToArray();
        Assert.Equal(to.ToString("###,###,##0", CultureInfo.GetCultureInfo("en-US")), seen[^1]);
        // More than two distinct values means at least one besides the start and the end.
        Assert.True(numbers.Distinct().Count() > 2, "counts through values in between");
        // Neighbouring frames may show the same number, but none may go back.
        Assert.All(numbers.Zip(numbers.Skip(1)), pair => Assert.True(pair.First <= pair.Second));
        // Needs a value of at least 1,000 before the last one, so a new row must end well above
        // 1,000.
        Assert.Contains(seen, v => v.Contains(',') && v != seen[^1]);
    }

    [Fact]
    public void Spent_energy_counts_down_shows_the_regeneration_timer_and_unlimited_time_swaps_the_icon()
    {
        var energy = _data.Hub.Energy;
        // The clock moves before the tick, so the tick finds a full second gone.
        void Second()
        {
            _data.Clock.Advance(TimeSpan.FromSeconds(1));
            energy.OnUpdateSecond();
        }
        energy.UpdateEnergyElapsedTime(); // the refill clock starts now
        int cap = energy.Capping;
        energy.Subtract(1, Spend);
        _data.Host.Step();
        // The timer is due on the first frame after spending, while the count and the slider are
        // read only after 1.1 seconds, when their run has ended.
        Assert.True(_bar.ObjEnergyCountdown!.ActiveSelf);
        _data.Host.StepSeconds(1.1);
        Assert.Equal($"{cap - 1}/{cap}", _bar.TxtEnergy!.Value);
        Assert.Equal((cap - 1) / (float)cap, _bar.SliderEnergy!.Value, 4);
        Second();
        // Compared with the energy's own countdown, so the test does not depend on the length of a
        // refill; the pattern below then fixes the two-digit form.
        Assert.Equal(CurrencyTexts.Pacing(energy.PacingCountDown), _bar.TxtEnergyPacing!.Value);
        Assert.Matches(@"^\d\d:\d\d$", _bar.TxtEnergyPacing.Value);

        energy.AddUnlimitedTime(3);
        // No frame is stepped before these checks: the icons and the text must change within the
        // call itself.
        Assert.True(_bar.SgTglUnlimited!.ActiveSelf);
        Assert.False(_bar.SgTglSpendEnergy!.ActiveSelf);
        Assert.Equal("00:00:03", _bar.TxtEnergyPacing.Value);
        // Four ticks outlast the three seconds granted, so the ordinary icon must be back.
        for (int i = 0; i < 4; i++) Second();
        Assert.True(_bar.SgTglSpendEnergy.ActiveSelf);
        Assert.False(_bar.SgTglUnlimited.ActiveSelf);
    }

    [Fact]
    public void A_raised_cap_ends_on_the_new_cap_with_the_timer_shown_and_the_slider_below_full()
    {
        var energy = _data.Hub.Energy;
        int count = energy.Count, cap = energy.Capping;
        // Raising the cap adds no energy: the count read beforehand is expected over the new cap,
        // which leaves the slider below 1.
        energy.SetMaxEnergyCaping(cap + 20);
        _data.Host.StepSeconds(1.1);
        Assert.Equal($"{count}/{cap + 20}", _bar.TxtEnergy!.Value);
        Assert.Equal(count / (float)(cap + 20), _bar.SliderEnergy!.Value, 4);
        Assert.True(_bar.ObjEnergyCountdown!.ActiveSelf);
    }

    [Fact]
    public void The_energy_plus_button_does_nothing_while_its_shop_shows_and_logs_a_missing_shop_otherwise()
    {
        using var log = Log.Capture();
        // No shop popup exists in this scene, so an attempt to open one leaves a log entry naming
        // it. That entry is how the test tells an ignored click from one that was acted on.
        _bar.ShowShop();
        _bar.OnButtonEnergyPlusClick();
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("'Shop'"));
        _bar.HideShop();
        _bar.OnButtonEnergyPlusClick();
        Assert.Contains(log.Entries, e => e.Message.Contains("'Shop'"));
    }
}

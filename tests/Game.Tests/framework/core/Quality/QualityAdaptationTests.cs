/*
 * Checks how the graphics level is chosen and changed: by hand through QualityManager, by weighing
 * the device, and by the QualityAdaptive watcher, which follows the frame rate. Tests set the
 * frame rate through the host's FixedDelta and step until the watcher changes the level or
 * destroys itself. QualityManager is reached through a static Instance, while the level itself is
 * kept in the GraphicsQuality of the host's world, so a test can set one and check the other.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Testing;
using Tirn.Utils;

namespace Game.Tests.framework.core.Quality;

public sealed class QualityAdaptationTests
{
    private readonly HeadlessHost _host = new(fixedDelta: 1f / 30f);

    private GraphicsQuality Settings => GraphicsQuality.For(_host.World);

    private QualityAdaptive Adaptive() => _host.Scene.CreateRoot("Quality").AddComponent<QualityAdaptive>();

    [Fact]
    public void A_steady_30_frames_a_second_changes_nothing_and_the_watcher_leaves_after_its_fourth_interval()
    {
        var adaptive = Adaptive();
        var changes = 0;
        QualityManager.Instance.OnQualityChanged += () => changes++;

        // Three calm intervals have been counted by 19.5 s, and the fourth ends before 20.5 s,
        // which puts an interval at about five seconds.
        _host.StepSeconds(19.5);
        Assert.False(adaptive.IsDestroyed);
        Assert.Equal(3, adaptive.stability);
        _host.StepSeconds(1);

        Assert.True(adaptive.IsDestroyed);
        Assert.Equal(0, changes);
        Assert.Equal(QualityLevel.High, QualityManager.Instance.GetQualityLevel());
    }

    [Fact]
    public void Lowering_again_after_going_back_up_is_flickering_and_the_watcher_stops_at_the_lower_level()
    {
        var adaptive = Adaptive();
        var quality = QualityManager.Instance;

        // At 20 frames a second the level drops, which counts as the first flicker, and at 60 it
        // climbs back, the second. The next drop ends the watch, so the level rests at Medium and
        // cannot swing back up.
        _host.FixedDelta = 1f / 20f;
        Assert.True(_host.StepUntil(() => quality.GetQualityLevel() == QualityLevel.Medium, 200));
        Assert.Equal(1, adaptive.flickering);
        _host.FixedDelta = 1f / 60f;
        Assert.True(_host.StepUntil(() => quality.GetQualityLevel() == QualityLevel.High, 400));
        Assert.Equal(2, adaptive.flickering);
        Assert.False(adaptive.IsDestroyed);
        _host.FixedDelta = 1f / 20f;
        Assert.True(_host.StepUntil(() => adaptive.IsDestroyed, 200));

        Assert.Equal(QualityLevel.Medium, quality.GetQualityLevel());
        Assert.False(quality.EnableReflection);
    }

    [Fact]
    public void A_slow_device_at_the_lowest_level_counts_as_calm()
    {
        QualityManager.Instance.SetLevel(QualityLevel.Low);
        var adaptive = Adaptive();

        // Ten frames a second would normally lower the level, but there is none below Low. The
        // intervals therefore count as stable, and the watcher leaves after the fourth, within 21
        // s.
        _host.FixedDelta = 1f / 10f;
        _host.StepSeconds(21);

        Assert.True(adaptive.IsDestroyed);
        Assert.True(QualityManager.Instance.IsMinQuality());
    }

    [Theory]
    [InlineData(QualityLevel.Low, false, false)]
    [InlineData(QualityLevel.Medium, true, false)]
    [InlineData(QualityLevel.High, true, true)]
    public void Each_level_sets_the_flags_even_when_it_is_already_the_current_one_and_only_a_change_is_announced(QualityLevel level, bool beautify, bool reflection)
    {
        var quality = QualityManager.Instance;
        var changes = 0;
        quality.OnQualityChanged += () => changes++;
        // Writing the level straight into the setting makes the manager's call below a change to
        // the same level. The flags must be set even so, but no event may be raised.
        Settings.SetLevel((int)level);

        quality.SetLevel(level);

        Assert.Equal((beautify, reflection), (quality.EnableBeautify, quality.EnableReflection));
        Assert.Equal(0, changes);
        // The other level is picked so that it differs from the row's own, which makes this
        // exactly one real change.
        quality.SetLevel(level == QualityLevel.Low ? QualityLevel.High : QualityLevel.Low);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Raising_and_lowering_stop_at_the_ends()
    {
        var quality = QualityManager.Instance;

        // The level starts at High, so the raise has nowhere to go. The three decreases then give
        // Medium, Low and Low again.
        quality.IncreaseLevel();
        Assert.True(quality.IsMaxQuality());
        quality.DecreaseLevel();
        quality.DecreaseLevel();
        quality.DecreaseLevel();

        Assert.Equal(QualityLevel.Low, quality.GetQualityLevel());
        Assert.True(quality.IsMinQuality());
        Assert.False(quality.IsMaxQuality());
    }

    [Fact]
    public void A_setting_with_four_levels_only_logs_that_the_levels_need_updating()
    {
        var host = new HeadlessHost();
        // The enum knows three levels, so a setting with four cannot be matched to it. Both calls
        // below must log the error and leave the setting at its starting index of 3, with the
        // reflection flag still on.
        host.World.Services.Register(new GraphicsQuality(["Lowest", "Low", "Medium", "High"]));
        using var log = Log.Capture();

        QualityManager.Instance.SetLevel(QualityLevel.Low);
        QualityManager.Instance.AutoDetectQualityLevel();

        Assert.Equal(3, GraphicsQuality.For(host.World).Level);
        Assert.True(QualityManager.Instance.EnableReflection);
        Assert.Equal(2, log.Errors.Count(e => e == "Please update eQualityLevel to the new quality levels."));
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("System Info", StringComparison.Ordinal));
    }

    /// <summary>
    /// The screen is the same in each row, so the need stays at 31.248 and only the device varies.
    /// The fourth row still reaches High with a graphics memory of 0, and the last reaches Medium
    /// on its shader level of 25 despite one processor and 100 MB.
    /// </summary>
    [Theory]
    [InlineData(35, 8, 2048, QualityLevel.High)]
    [InlineData(5, 2, 128, QualityLevel.Low)]
    [InlineData(15, 4, 256, QualityLevel.Medium)]
    [InlineData(30, 8, 0, QualityLevel.High)]
    [InlineData(25, 1, 100, QualityLevel.Medium)]
    public void Auto_detection_weighs_the_device_against_what_a_1280_by_720_screen_needs(int shader, int cpus, int vram, QualityLevel expected)
    {
        Settings.ShaderLevel = shader;
        Settings.ProcessorCount = cpus;
        Settings.GraphicsMemoryMB = vram;
        // Starting from the middle level means that the High and Low rows pass only if detection
        // really changes it.
        Settings.SetLevel(1);
        using var log = Log.Capture();

        QualityManager.Instance.AutoDetectQualityLevel();

        Assert.Equal(expected, QualityManager.Instance.GetQualityLevel());
        Assert.True(log.Contains($"System Info: shaderLevel={shader} vram={vram} cpus={cpus}"));
        Assert.True(log.Contains($"Auto detect quality: 1280x720 need 31.248 has"));
        Assert.True(log.Contains($"= {expected} level"));
    }

    [Fact]
    public void A_level_the_setting_does_not_have_is_refused_with_an_error()
    {
        using var log = Log.Capture();

        // The setting's indices run from 0 to 2, so 7 is refused and the level stays at 2, where
        // it started.
        Settings.SetLevel(7);

        Assert.Equal(2, Settings.Level);
        Assert.Single(log.Errors);
    }
}

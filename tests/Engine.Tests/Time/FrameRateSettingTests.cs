/*
 * Checks that a frame rate becomes a frame time in whole ticks, cut off rather than rounded:
 * 10,000,000 / 60 gives 166666. Setting the same target twice is announced once, and -1 not at
 * all.
 */
namespace Engine.Tests.Time;

public sealed class FrameRateSettingTests
{
    [Theory]
    [InlineData(60, 166666)]
    [InlineData(30, 333333)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void A_target_gives_the_frame_time_the_host_paces_by_and_tells_its_listeners(int target, long ticks)
    {
        var setting = new Engine.FrameRateSetting();
        var heard = new List<int>();
        setting.Changed += heard.Add;
        setting.Target = target;
        setting.Target = target;
        Assert.Equal(TimeSpan.FromTicks(ticks), setting.FrameTime);
        Assert.Equal(target == -1 ? [] : [target], heard);
    }
}

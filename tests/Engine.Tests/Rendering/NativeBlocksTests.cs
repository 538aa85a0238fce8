using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class NativeBlocksTests
{
    [Fact]
    public void The_glibc_allocator_takes_the_setting_that_returns_big_blocks_and_other_platforms_are_left_alone()
    {
        // The game's Linux builds and CI run on glibc, where a wrong parameter would be refused; elsewhere nothing is asked.
        Assert.Equal(OperatingSystem.IsLinux(), NativeBlocks.Ensure());
    }
}

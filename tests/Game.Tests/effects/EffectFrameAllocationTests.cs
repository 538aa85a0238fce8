/*
 * Measures the managed memory taken by ten frames of stepping and rendering 200 sprites under one
 * selected effect, and demands zero bytes. The shared local function Frame does both the warm-up
 * and the measured frames, so they run the same path.
 */
using Engine.Testing;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Pomelu.TwoDxfx;

namespace Game.Tests.Effects;

public class EffectFrameAllocationTests
{
    [Theory]
    [InlineData(EffectName.StandardGrayScale)]
    [InlineData(EffectName.StandardHologram)]
    [InlineData(EffectName.StandardGrassMultiFX)]
    [InlineData(EffectName.StandardJellyAutoMove)]
    public void Steady_frames_of_a_selected_effect_over_a_picture_allocate_nothing(EffectName name)
    {
        var f = new EffectFixture();
        var camera = f.Host.Scene.CreateRoot("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 10;
        for (int i = 0; i < 200; i++) f.Sprite("s" + i, f.Root.Transform).Transform.Position = new Vector3(i % 20 - 10, i / 20 - 5, 0);
        var binder = f.Root.AddComponent<GroupSpriteRenderer2DxFx>();
        binder.EffectName = name;
        var renderer = new NullRenderer();
        // First-time work such as setting the effect up falls into these three frames; without
        // them it would count as an allocation of the steady state.
        for (int i = 0; i < 3; i++) Frame();

        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 10; i++) Frame();
        });

        Assert.Equal(0, allocated);

        void Frame()
        {
            f.Host.Step();
            f.World.Render(renderer);
        }
    }
}

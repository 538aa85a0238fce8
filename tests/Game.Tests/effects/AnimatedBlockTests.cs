/*
 * Drives effect blocks frame by frame and compares what they write to a RecordingMaterial. Started
 * makes a block, runs Init and then Start; a test clears the recorded writes where only later ones
 * matter, sets fields by name, then alternates Host.Step, which moves the clock, with Update,
 * which reads it. Two kinds of block behaviour are told apart throughout: properties written in
 * each frame and properties written only after a change. Expected numbers follow from the frame
 * time, 0.1 s except in the test that asks for 0.25.
 */
using System.Numerics;
using Engine.Rendering.Materials;
using Pomelu.TwoDxfx;

namespace Game.Tests.Effects;

/// <summary>Blocks whose updates follow the clock or the controller's motion, stepped in 0.1 s frames.</summary>
public class AnimatedBlockTests
{
    [Theory]
    [InlineData(nameof(StandardDistortion))]
    [InlineData(nameof(StandardDistortionAdditive))]
    [InlineData(nameof(StandardWave))]
    [InlineData(nameof(StandardMysticDistortion))]
    public void Auto_played_wave_time_grows_by_speed_times_frame_time_and_restarts_past_6_28(string block)
    {
        var f = new EffectFixture();
        var effect = Started(block, out var material);
        // The speed is left at its default, and 0.5 per frame of 0.1 s makes that 5 per second.
        // The time is set to 0 so that the frame count to the restart is known.
        SetField(effect, "AutoPlayWaveX", true);
        SetField(effect, "WaveTimeX", 0f);
        var seen = new List<float>();

        for (int i = 0; i < 14; i++)
        {
            f.Host.Step();
            effect.Update(material, f.Root.Transform);
            seen.Add((float)Field(effect, "WaveTimeX")!);
        }

        // 0.5 per frame: 6.0 after twelve frames; the thirteenth would reach 6.5, so it becomes 0.
        Assert.Equal(6f, seen[11], 3);
        // Compared exactly, because the restart assigns 0 and does not carry over the part beyond
        // 6.28.
        Assert.Equal(0f, seen[12]);
        Assert.Equal(0.5f, seen[13], 3);
    }

    [Fact]
    public void A_wave_time_set_past_6_28_without_auto_play_is_written_then_reset_and_the_reset_written_next_frame()
    {
        var f = new EffectFixture();
        var effect = Started(nameof(StandardWave), out var material);
        material.Clear();

        // The block writes first and checks the limit afterwards, so the material still receives 7
        // in this frame and the 0 only in the next.
        SetField(effect, "WaveTimeX", 7f);
        f.Host.Step();
        effect.Update(material, f.Root.Transform);
        Assert.Equal(0f, Field(effect, "WaveTimeX"));
        f.Host.Step();
        effect.Update(material, f.Root.Transform);

        Assert.Equal("_WaveTimeX=7; _WaveTimeX=0", EffectFixture.Lines(material));
    }

    [Fact]
    public void Random_steps_lie_between_a_fifth_and_twice_the_frame_time()
    {
        var f = new EffectFixture();
        var effect = Started(nameof(StandardDistortion), out var material);
        SetField(effect, "AutoPlayWaveX", true);
        SetField(effect, "AutoPlaySpeedX", 1f);
        SetField(effect, "AutoRandom", true);
        var steps = new List<float>();

        for (int i = 0; i < 200; i++)
        {
            // Zeroed before each frame, so the field holds just that frame's step. At speed 1 and
            // 0.1 s a step lies between 0.02 and 0.2.
            SetField(effect, "WaveTimeX", 0f);
            f.Host.Step();
            effect.Update(material, f.Root.Transform);
            steps.Add((float)Field(effect, "WaveTimeX")!);
        }

        Assert.All(steps, s => Assert.InRange(s, 0.2f * 0.1f - 1e-6f, 2f * 0.1f + 1e-6f));
        Assert.True(steps.Distinct().Count() > 50, "the step is drawn anew in every frame");
    }

    [Fact]
    public void Mystic_pitch_follows_the_wave_in_every_frame_and_rests_at_the_pitch_without_it()
    {
        var f = new EffectFixture();
        var effect = Started(nameof(StandardMysticDistortion), out var material);
        material.Clear();

        for (int i = 0; i < 5; i++)
        {
            f.Host.Step();
            effect.Update(material, f.Root.Transform);
        }
        // Copied into a list before the material is cleared, since the query reads the recorded
        // writes.
        var waving = material.Writes.Where(w => w.Name == "_Pitch").Select(w => (float)w.Value!).ToList();
        SetField(effect, "Pitch_Wave", false);
        material.Clear();
        f.Host.Step();
        effect.Update(material, f.Root.Transform);
        f.Host.Step();
        effect.Update(material, f.Root.Transform);

        Assert.Equal(5, waving.Count);
        // Two more frames of 0.1 s have passed since the last waving one, so its time is the
        // present time less 0.2.
        float time = (float)f.World.Time.Time - 0.2f;
        Assert.Equal(0.45f + 0.05f * MathF.Sin(time), waving[^1], 4);
        // Without the wave the pitch is written once for the two frames, as it no longer changes.
        Assert.Equal("_Pitch=0.45", EffectFixture.Lines(material));
    }

    [Theory]
    [InlineData(nameof(StandardHologram), "_TimeX", 1f)]
    [InlineData(nameof(StandardHologram3), "_TimeX", 1f)]
    [InlineData(nameof(StandardPlasmaRainbow), "_TimeX", 0f)]
    [InlineData(nameof(StandardPlasmaShield), "_TimeX", 0f)]
    public void Clock_blocks_write_their_time_every_frame_and_start_over_past_100(string block, string property, float offset)
    {
        // A quarter second has an exact float value, so frame 400 lands on 100 without rounding.
        // That is not yet past the limit; frame 401 would give 100.25 and starts again at 0. The
        // hologram blocks write their time plus 1, hence the offset.
        var f = new EffectFixture(fixedDelta: 0.25f);
        var effect = Started(block, out var material);
        material.Clear();

        for (int i = 0; i < 402; i++)
        {
            f.Host.Step();
            effect.Update(material, f.Root.Transform);
        }

        var times = material.Writes.Where(w => w.Name == property).Select(w => (float)w.Value!).ToList();
        Assert.Equal(402, times.Count);
        Assert.Equal(offset + 0.25f, times[0], 3);
        Assert.Equal(offset + 100f, times[399], 3);
        Assert.Equal(offset, times[400], 3);
        Assert.Equal(offset + 0.25f, times[401], 3);
    }

    [Fact]
    public void Offset_with_a_negative_scroll_speed_cycles_its_offset_between_one_and_two()
    {
        var f = new EffectFixture();
        var effect = Started(nameof(StandardOffset), out var material);
        SetField(effect, "AutoScrollX", true);
        // At 0.1 s per frame, -500 moves the count by -0.5, a hundredth of speed times time. The
        // written offset is the count plus 1: the first frame falls below 0, restarts at 1 and
        // writes 2, then 0.5 gives 1.5 and 0 gives 1.
        SetField(effect, "AutoScrollSpeedX", -500f);
        material.Clear();

        for (int i = 0; i < 6; i++)
        {
            f.Host.Step();
            effect.Update(material, f.Root.Transform);
        }

        // -0.5 per frame: the count drops below 0, starts again at 1, then runs down.
        Assert.Equal("_OffsetX=2; _OffsetX=1.5; _OffsetX=1; _OffsetX=2; _OffsetX=1.5; _OffsetX=1",
            string.Join("; ", material.Lines.Where(l => l.StartsWith("_OffsetX", StringComparison.Ordinal))));
    }

    [Fact]
    public void Offset_zoom_writes_the_products_with_the_common_zoom()
    {
        var f = new EffectFixture();
        var effect = Started(nameof(StandardOffset), out var material);
        material.Clear();

        // The common zoom changes both products, 2 times 1 on each axis. Raising ZoomY to 3 then
        // changes only its own product, 2 times 3, so _ZoomX is not written again. No clock step
        // is needed, since nothing here depends on time.
        SetField(effect, "ZoomXY", 2f);
        effect.Update(material, f.Root.Transform);
        SetField(effect, "ZoomY", 3f);
        effect.Update(material, f.Root.Transform);

        Assert.Equal("_ZoomX=2; _ZoomY=2; _ZoomY=6", EffectFixture.Lines(material));
    }

    [Fact]
    public void A_pattern_scrolling_at_half_a_unit_passes_one_after_two_seconds_and_restarts_at_zero()
    {
        var f = new EffectFixture();
        var effect = Started(nameof(StandardPattern), out var material);
        SetField(effect, "AutoScrollX", true);
        SetField(effect, "AutoScrollSpeedX", 0.5f);
        var counts = new List<float>();

        for (int i = 0; i < 22; i++)
        {
            f.Host.Step();
            effect.Update(material, f.Root.Transform);
            counts.Add((float)Field(effect, "AutoScrollCountX")!);
        }

        // 0.05 per frame: the count reaches 1 at about two seconds (frame 20) and restarts at 0.
        int restart = counts.IndexOf(0f);
        // Twenty additions of 0.05 may round to just under or just over 1, so the restart may fall
        // on either index.
        Assert.InRange(restart, 19, 20);
        Assert.Equal(0.95f, counts[18], 3);
        Assert.Equal(0.05f, counts[restart + 1], 3);
    }

    [Fact]
    public void A_pattern_writes_its_offsets_every_frame_while_a_still_sky_cloud_writes_nothing()
    {
        var f = new EffectFixture();
        var pattern = Started(nameof(StandardPattern), out var patternMaterial);
        var sky = Started(nameof(StandardSkyCloud), out var skyMaterial);
        patternMaterial.Clear();
        skyMaterial.Clear();

        for (int i = 0; i < 3; i++)
        {
            f.Host.Step();
            pattern.Update(patternMaterial, f.Root.Transform);
            sky.Update(skyMaterial, f.Root.Transform);
        }
        // The still cloud writes only after a field changes, so this one edit accounts for its
        // single line. The pattern writes two offsets in each of the three frames, which makes
        // six.
        SetField(sky, "OffsetX", 0.3f);
        sky.Update(skyMaterial, f.Root.Transform);

        Assert.Equal(6, patternMaterial.Lines.Count(l => l.StartsWith("_Offset", StringComparison.Ordinal)));
        Assert.Equal("_OffsetX=0.3", EffectFixture.Lines(skyMaterial));
    }

    [Fact]
    public void A_new_pattern_texture_is_set_to_repeat_and_bound_once()
    {
        var f = new EffectFixture();
        var effect = Started(nameof(StandardPattern), out var material);
        var texture = Engine.Rendering.Texture.Solid("stripes", 2, 2, Engine.Rendering.Color.White);
        material.Clear();

        // The block changes the wrap mode on the texture object it is given, so another user of
        // that texture would see Repeat too. The second Update must not bind it again.
        SetField(effect, "TexturePattern", texture);
        effect.Update(material, f.Root.Transform);
        effect.Update(material, f.Root.Transform);

        Assert.Single(material.Lines, "_MainTex2=stripes");
        Assert.Equal(Engine.Rendering.TextureWrapMode.Repeat, texture.WrapMode);
    }

    [Fact]
    public void Jelly_moved_along_two_axes_grows_by_one_less_the_settling_and_never_above_four()
    {
        var f = new EffectFixture();
        var effect = Started(nameof(StandardJellyAutoMove), out var material);
        var t = f.Root.Transform;
        var heats = new List<float>();

        for (int i = 1; i <= 8; i++)
        {
            // The controller moves by one unit on both axes per frame, so the gain is the same
            // each time.
            t.Position = new Vector3(i, i, 0);
            f.Host.Step();
            effect.Update(material, t);
            heats.Add((float)Field(effect, "Heat")!);
        }

        // Each frame: +1 for the two axes, -0.4 for 0.1 s of settling at 4 per second.
        Assert.Equal(0.6f, heats[0], 4);
        Assert.Equal(1.2f, heats[1], 4);
        // At 0.6 per frame the heat is 3.6 after six frames, and the seventh would give 4.2. The
        // limit is applied last: cutting to 4 before the settling would leave 3.6.
        Assert.Equal(4f, heats.Max(), 4);
        Assert.Equal(4f, heats[^1], 4);
    }

    [Fact]
    public void Jelly_at_rest_picks_a_new_random_position_and_writes_its_wobble_every_frame()
    {
        var f = new EffectFixture();
        var effect = Started(nameof(StandardJellyAutoMove), out var material);
        material.Clear();

        for (int i = 0; i < 10; i++)
        {
            f.Host.Step();
            effect.Update(material, f.Root.Transform);
        }

        // Distortion is written in each frame even though its value stays 0.
        Assert.Equal(10, material.Lines.Count(l => l == "_Distortion=0"));
        var positions = material.Writes.Where(w => w.Name == "_RandomPos").Select(w => (float)w.Value!).ToList();
        // The bound is eight of ten, so up to two frames may pass without a write of the position.
        Assert.True(positions.Count >= 8, "a resting frame draws a new random position");
        Assert.All(positions, p => Assert.True(p >= 0 && p <= 255 && p == MathF.Floor(p)));
    }

    [Fact]
    public void Grass_samples_the_looping_wind_curve_and_advances_by_an_eighth_of_speed_per_second()
    {
        var f = new EffectFixture();
        var effect = Started(nameof(StandardGrassMultiFX), out var material);
        var wind = (Engine.Curves.KeyframeCurve)Field(effect, "Wind")!;
        SetField(effect, "Speed", 4f);
        // The curve repeats with a period of 1, so 3.25 must read the same as 0.25.
        SetField(effect, "WindTime1", 3.25f);
        material.Clear();

        f.Host.Step();
        effect.Update(material, f.Root.Transform);

        // The wind is sampled before the times advance: _Wind comes from 3.25, not from the 3.3
        // that the field holds afterwards.
        Assert.Equal(wind.Evaluate(0.25f), (float)material.Writes.First(w => w.Name == "_Wind").Value!, 5);
        Assert.Equal(wind.Evaluate(0.015f), (float)material.Writes.First(w => w.Name == "_Wind2").Value!, 5);
        // The advance is 0.1 s times an eighth times speed 4, which is 0.05. The fourth time moves
        // by the same amount from its own start of 0.045, so the four winds keep their distance
        // from one another.
        Assert.Equal(3.25f + 0.1f * 0.125f * 4f, (float)Field(effect, "WindTime1")!, 5);
        Assert.Equal(0.045f + 0.05f, (float)Field(effect, "WindTime4")!, 5);
        Assert.Equal(["_Wind", "_Wind2", "_Wind3", "_Wind4", "_Speed"], material.Writes.Select(w => w.Name));
    }

    [Fact]
    public void Grass_without_a_curve_skips_the_wind_but_keeps_its_time_running()
    {
        var f = new EffectFixture();
        var effect = Started(nameof(StandardGrassFX), out var material);
        // With no curve to sample nothing is written, but the time still advances by 0.1 times an
        // eighth at the default speed of 1.
        SetField(effect, "Wind", null);
        material.Clear();

        f.Host.Step();
        effect.Update(material, f.Root.Transform);

        Assert.Empty(material.Lines);
        Assert.Equal(0.0125f, (float)Field(effect, "WindTime1")!, 5);
    }

    [Fact]
    public void Shiny_light_sweeps_along_its_curve_or_follows_its_light_parameter_with_the_curve_off()
    {
        var f = new EffectFixture();
        var effect = Started(nameof(StandardShinyReflect), out var material);
        var curve = (Engine.Curves.KeyframeCurve)Field(effect, "ShinyLightCurve")!;
        material.Clear();

        // One clock step serves all four updates, as the frame time stays 0.1 between them. The
        // first update samples the curve at 0 and then advances by 0.0375, where the second
        // samples it.
        f.Host.Step();
        effect.Update(material, f.Root.Transform);
        effect.Update(material, f.Root.Transform);
        // Turning the curve off writes nothing by itself, because Light has not changed; the value
        // arrives once Light is set to 0.4.
        SetField(effect, "UseShinyCurve", false);
        effect.Update(material, f.Root.Transform);
        SetField(effect, "Light", 0.4f);
        effect.Update(material, f.Root.Transform);

        // The block was created without keys of the test's own, so these six were filled in by the
        // block.
        Assert.Equal(6, curve.Length);
        Assert.Equal($"_Distortion={MaterialWrite.Format(curve.Evaluate(0f))}; _Distortion={MaterialWrite.Format(curve.Evaluate(0.0375f))}; _Distortion=0.4",
            EffectFixture.Lines(material));
    }

    [Fact]
    public void Shiny_keeps_a_curve_that_already_has_keys()
    {
        _ = new EffectFixture();
        IEffect effect = new StandardShinyReflect();
        var own = new Engine.Curves.KeyframeCurve([new(0f, 0.5f), new(1f, 0.7f)]);
        SetField(effect, "ShinyLightCurve", own);

        // Only Init is run, since that is the step that must leave a curve with keys alone. Same
        // checks that the object was not swapped, Length that no keys were added to it.
        effect.Init();

        Assert.Same(own, Field(effect, "ShinyLightCurve"));
        Assert.Equal(2, own.Length);
    }

    /// <summary>
    /// Init runs before Start, which is given the fresh material and may write to it. Those writes
    /// stay recorded, so a test that compares the full list of lines has to clear the material
    /// first.
    /// </summary>
    private static IEffect Started(string block, out RecordingMaterial material)
    {
        var effect = EffectFixture.NewBlock(block);
        effect.Init();
        material = new RecordingMaterial();
        effect.Start(material);
        return effect;
    }

    /// <summary>
    /// Fields are reached by their name as text, so renaming one in a block breaks these tests at
    /// run time, not when compiling. A value read back must be cast to its exact type, since a
    /// boxed float does not unbox as a double.
    /// </summary>
    private static object? Field(IEffect block, string name) => EffectFixture.Field(block, name);

    private static void SetField(IEffect block, string name, object? value) => EffectFixture.SetField(block, name, value);
}

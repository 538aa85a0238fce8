/*
 * Follows blocks through Update after Start, checking which writes a change of parameter causes.
 * Started makes a block ready and hands over its recorder, tests clear the recorder between steps
 * so that an assertion sees only the last step, and fields are set by name through the fixture.
 * One broad test walks the parameters that have a stored copy, found by ParametersWithCopies and
 * altered by Changed. The others trace special cases: inverted values, colour tolerance, smoke,
 * grayscale and the blend modes.
 */
using Engine.Rendering;
using Engine.Rendering.Materials;
using Pomelu.TwoDxfx;
using BlendMode = Pomelu.TwoDxfx.BlendMode;

namespace Game.Tests.Effects;

/// <summary>The change rule: a selected block writes a parameter only when it differs from its last-written copy.</summary>
public class BlockUpdateTests
{
    [Theory]
    [MemberData(nameof(EffectFixture.StaticBlocks), MemberType = typeof(EffectFixture))]
    public void A_started_block_writes_nothing_until_a_parameter_changes_and_then_writes_it_once(string block)
    {
        var f = new EffectFixture();
        var effect = Started(block, out var material);
        // The names are collected before the recorder is cleared; they later serve as the set of
        // properties the block may touch.
        var startWrites = material.Writes.Select(w => w.Name).ToHashSet();
        material.Clear();

        effect.Update(material, f.Root.Transform);
        // Smoke's start turned its 1 into 0.995 without touching the copy, so it follows once.
        Assert.Equal(block == nameof(StandardSmoke) ? "_Value2=0.995" : "", EffectFixture.Lines(material));
        material.Clear();

        foreach (var parameter in ParametersWithCopies(effect))
        {
            // Changes add up over the loop, so each Update also checks that parameters changed in
            // earlier rounds stay quiet.
            SetField(effect, parameter, Changed(Field(effect, parameter)));
            effect.Update(material, f.Root.Transform);
            var written = material.Writes.Select(w => w.Name).ToList();
            Assert.True(written.Count > 0, $"{block}.{parameter} changed but nothing was written");
            // One parameter may cause several writes, as a blend mode does with three properties,
            // but only to properties that Start wrote, and each of them once.
            Assert.All(written, name => Assert.Contains(name, startWrites));
            Assert.Equal(written.Count, written.Distinct().Count());
            material.Clear();

            effect.Update(material, f.Root.Transform);
            Assert.True(material.Lines.Length == 0, $"{block}.{parameter} was written again: {EffectFixture.Lines(material)}");
        }
    }

    /// <summary>
    /// Alpha 0.3 reaches Blur as 1 - 0.3 = 0.7 but Pixel and Waterfall as 0.3; clip values and
    /// EnergyBar's Value2 are inverted in the same way. Empty text means that the changed field is
    /// not followed by Update, as with Slim's Speed. Smoke at 1 is empty for another reason: 1
    /// becomes 0.995, which equals the stored copy.
    /// </summary>
    [Theory]
    [InlineData(nameof(StandardBlur), "Alpha", 0.3f, "_Alpha=0.7")]
    [InlineData(nameof(StandardPixel), "Alpha", 0.3f, "_Alpha=0.3")]
    [InlineData(nameof(StandardWaterfall), "Alpha", 0.3f, "_Alpha=0.3")]
    [InlineData(nameof(StandardBlur), "Blur", 9f, "_Distortion=9")]
    [InlineData(nameof(StandardSepia), "EffectAmount", 0.25f, "_Distortion=0.25")]
    [InlineData(nameof(StandardClipping), "ClipLeft", 0.25f, "_ClipLeft=0.75")]
    [InlineData(nameof(StandardGhost), "ClipDown", 0.1f, "_ClipDown=0.9")]
    [InlineData(nameof(StandardEnergyBar), "Value2", 0.2f, "_Value2=0.8")]
    [InlineData(nameof(StandardEnergyBar), "BarProgress", 0.2f, "_Value1=0.2")]
    [InlineData(nameof(StandardBlood), "TurnToBlood", 0.5f, "TurnToLiquid=0.5")]
    [InlineData(nameof(StandardGrayScale), "EffectAmount", 0.5f, "_EffectAmount=0.5")]
    [InlineData(nameof(StandardSmoke), "TurnToSmoke", 0.5f, "_Value2=0.5")]
    [InlineData(nameof(StandardSmoke), "TurnToSmoke", 1f, "")]
    [InlineData(nameof(StandardSlim), "Speed", 5f, "")]
    [InlineData(nameof(StandardSlim), "Light", 5f, "")]
    [InlineData(nameof(StandardSmoke), "Value1", 5f, "")]
    public void Update_writes_a_changed_parameter_with_its_rule(string block, string parameter, float value, string writes)
    {
        var f = new EffectFixture();
        var effect = Started(block, out var material);
        // This first Update uses up the write that smoke still owes after Start, so whatever is
        // recorded later comes from the change below.
        effect.Update(material, f.Root.Transform);
        material.Clear();

        SetField(effect, parameter, value);
        effect.Update(material, f.Root.Transform);

        Assert.Equal(writes, EffectFixture.Lines(material));
    }

    [Fact]
    public void Int_and_colour_parameters_follow_the_rule_and_a_colour_moved_by_less_than_1e5_is_not_written()
    {
        var f = new EffectFixture();
        var fade = Started(nameof(StandardCircleFade), out var material);
        // The colour block's start writes are dropped, and both blocks then update the same
        // recorder.
        var color = Started(nameof(StandardColor), out _);
        material.Clear();

        SetField(fade, "InOut", 1);
        fade.Update(material, f.Root.Transform);
        // Alpha moves by 0.000005, below the tolerance, so no write is due; the later move to 0.5
        // is written.
        SetField(color, "Color", new Color(0, 1, 1, 1 - 5e-6f));
        color.Update(material, f.Root.Transform);
        SetField(color, "Color", new Color(0, 1, 1, 0.5f));
        color.Update(material, f.Root.Transform);

        Assert.Equal("_InOut=1; _ColorX=(0, 1, 1, 0.5)", EffectFixture.Lines(material));
    }

    [Fact]
    public void A_parameter_changed_and_changed_back_before_the_next_frame_is_not_written()
    {
        var f = new EffectFixture();
        var effect = Started(nameof(StandardHSV), out var material);
        material.Clear();

        // HueShift starts at 180. The comparison happens in Update and not when the field is set,
        // so the detour over 90 leaves no trace.
        SetField(effect, "HueShift", 90f);
        SetField(effect, "HueShift", 180f);
        effect.Update(material, f.Root.Transform);

        Assert.Empty(material.Lines);
    }

    [Fact]
    public void Smoke_at_exactly_one_shows_0_995_and_keeps_it_in_the_field()
    {
        var f = new EffectFixture();
        var effect = Started(nameof(StandardSmoke), out var material);
        Assert.Contains("_Value2=0.995", material.Lines);
        material.Clear();

        // Start wrote 0.995 but left the copy behind, so the first Update writes it once more and
        // brings the copy level; the second is silent.
        effect.Update(material, f.Root.Transform);
        effect.Update(material, f.Root.Transform);

        Assert.Equal("_Value2=0.995", EffectFixture.Lines(material));
        // The field itself is changed from 1 to 0.995, so code reading it back does not see the
        // value it set.
        Assert.Equal(0.995f, Field(effect, "TurnToSmoke"));
        Assert.Equal(0.995f, Field(effect, "LastValue2"));
    }

    [Fact]
    public void Grayscale_started_with_its_copy_equal_shows_the_full_amount_until_the_amount_changes()
    {
        var f = new EffectFixture();
        IEffect same = new StandardGrayScale(), other = new StandardGrayScale();
        foreach (var (effect, copy) in new[] { (same, 0.5f), (other, 1f) })
        {
            effect.Init();
            SetField(effect, "EffectAmount", 0.5f);
            SetField(effect, "LastEffectAmount", copy);
        }
        var a = new RecordingMaterial();
        var b = new RecordingMaterial();

        // Start writes the full amount 1 whatever the field holds. Update then compares 0.5 with
        // the copy: equal at 0.5 it writes nothing, against 1 it writes 0.5.
        same.Start(a);
        same.Update(a, f.Root.Transform);
        other.Start(b);
        other.Update(b, f.Root.Transform);

        Assert.Equal("queue=3000; _Z=0; _Alpha=0; _EffectAmount=1", EffectFixture.Lines(a));
        Assert.Equal("queue=3000; _Z=0; _Alpha=0; _EffectAmount=1; _EffectAmount=0.5", EffectFixture.Lines(b));
    }

    [Theory]
    [InlineData(BlendMode.Normal, "_BlendOp=0; _SrcBlend=1; _DstBlend=10")]
    [InlineData(BlendMode.Additive, "_BlendOp=0; _SrcBlend=1; _DstBlend=1")]
    [InlineData(BlendMode.Darken, "_BlendOp=2; _SrcBlend=1; _DstBlend=2")]
    [InlineData(BlendMode.Lighten, "_BlendOp=4; _SrcBlend=1; _DstBlend=1")]
    [InlineData(BlendMode.LinearBurn, "_BlendOp=2; _SrcBlend=1; _DstBlend=1")]
    [InlineData(BlendMode.LinearDodge, "_BlendOp=4; _SrcBlend=10; _DstBlend=10")]
    [InlineData(BlendMode.Multiply, "_BlendOp=0; _SrcBlend=2; _DstBlend=10")]
    [InlineData(BlendMode.SoftAditive, "_BlendOp=0; _SrcBlend=4; _DstBlend=1")]
    [InlineData(BlendMode.Multiplicative2x, "_BlendOp=2; _SrcBlend=7; _DstBlend=2")]
    [InlineData((BlendMode)9, "")]
    [InlineData((BlendMode)(-1), "")]
    public void Normal_block_writes_the_blend_table_of_a_changed_mode_and_nothing_outside_it(BlendMode mode, string writes)
    {
        var f = new EffectFixture();
        var effect = Started(nameof(ALNormal), out var material);
        // Moving to Additive first makes Normal, the starting mode, a real change when its row
        // runs.
        SetField(effect, "Mode", BlendMode.Additive);
        effect.Update(material, f.Root.Transform);
        // For the Additive row the mode goes to Normal and back with no Update between, so it
        // equals the copy again and nothing is written.
        if (mode == BlendMode.Additive) SetField(effect, "Mode", BlendMode.Normal);
        material.Clear();

        SetField(effect, "Mode", mode);
        effect.Update(material, f.Root.Transform);

        if (mode == BlendMode.Additive) Assert.Equal("", EffectFixture.Lines(material));
        else Assert.Equal(writes, EffectFixture.Lines(material));
        // The copy follows the mode even when 9 or -1 matched no entry and nothing was written.
        Assert.Equal(mode, Field(effect, "LastMode"));
    }

    [Fact]
    public void Normal_block_start_resets_a_callers_alpha_to_opaque()
    {
        _ = new EffectFixture();
        IEffect effect = new ALNormal();
        effect.Init();
        // Start overwrites this 0.5 with 1, so _Alpha comes out as 0, while the mode set next to
        // it is kept and written.
        SetField(effect, "Alpha", 0.5f);
        SetField(effect, "Mode", BlendMode.Multiply);
        var material = new RecordingMaterial();

        effect.Start(material);

        Assert.Equal("queue=3000; _Z=0; _Alpha=0; _BlendOp=0; _SrcBlend=2; _DstBlend=10", EffectFixture.Lines(material));
        Assert.Equal(1f, Field(effect, "Alpha"));
        Assert.Equal(BlendMode.Multiply, Field(effect, "LastMode"));
    }

    /// <summary>
    /// Callers need a fixture in place first. The recorder comes back with the start writes still
    /// in it, so tests interested only in updates clear it.
    /// </summary>
    private static IEffect Started(string block, out RecordingMaterial material)
    {
        var effect = EffectFixture.NewBlock(block);
        effect.Init();
        material = new RecordingMaterial();
        effect.Start(material);
        return effect;
    }

    /// <summary>Fields X with a field LastX of the same type (Smoke's TurnToSmoke keeps its copy in LastValue2).</summary>
    private static IEnumerable<string> ParametersWithCopies(IEffect effect)
    {
        var fields = effect.GetType().GetFields().ToDictionary(x => x.Name);
        foreach (var field in fields.Values)
        {
            // Copies are skipped as parameters. A field without a copy of the same type is left
            // out, so the broad test does not cover it.
            if (field.Name.StartsWith("Last", StringComparison.Ordinal)) continue;
            if (fields.TryGetValue("Last" + field.Name, out var copy) && copy.FieldType == field.FieldType) yield return field.Name;
        }
        if (effect is StandardSmoke) yield return "TurnToSmoke";
    }

    /// <summary>
    /// The steps are far larger than the colour tolerance: 4 becomes 4.25, and (0, 1, 1, 1) becomes
    /// (0, 0.5, 0.5, 1). Black would stay black under halving. Null or a type not listed throws, so
    /// a new kind of parameter needs a case here.
    /// </summary>
    private static object Changed(object? value) => value switch
    {
        float v => v + 0.25f,
        int v => v + 1,
        Color c => new Color(c.R * 0.5f, c.G * 0.5f, c.B * 0.5f, c.A),
        BlendMode m => m == BlendMode.Additive ? BlendMode.Normal : BlendMode.Additive,
        _ => throw new InvalidOperationException($"no change defined for {value}"),
    };

    private static object? Field(IEffect block, string name) => EffectFixture.Field(block, name);

    private static void SetField(IEffect block, string name, object? value) => EffectFixture.SetField(block, name, value);
}

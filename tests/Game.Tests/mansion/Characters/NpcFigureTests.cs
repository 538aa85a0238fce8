/*
 * Checks the characters' figures: loading by key, the parts and animation states of the front and
 * back sides, the effect over the front, and the pictures in the character database. Loads run on
 * a headless host through Load, which starts the task and steps it to its end.
 * PomeluResourceManager must be set up on a world before anything is loaded in it, so the
 * constructor does that for the shared field, and the test with its own content folder does it
 * again for its own host.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Testing;
using Game.Tests.Framework.Core;
using Pomelu.IsoTools2;
using Pomelu.ResourceManager;
using Qel;
using Qel.Mansion2;

namespace Game.Tests.mansion.Characters;

public sealed class NpcFigureTests
{
    private readonly HeadlessHost _host = new();

    public NpcFigureTests() => PomeluResourceManager.Setup(_host.World);

    private NPC? Load(string key, Transform? parent = null) =>
        _host.Finish(_host.Start(() => QelUtils.GetNPCInStreaming(key, parent, showProgress: false)));

    /// <summary>
    /// Taken from the enum, so a new character is tested as soon as it has a value there; None is
    /// left out because it has no figure.
    /// </summary>
    public static TheoryData<QelNPC> Cast => new(Enum.GetValues<QelNPC>().Where(n => n != QelNPC.None));

    [Theory]
    [MemberData(nameof(Cast))]
    public void Every_character_loads_as_a_two_sided_figure_with_its_pictures(QelNPC npc)
    {
        var character = Load(npc.ToString());
        Assert.NotNull(character);
        Assert.Equal(npc, character!.NpcId);
        Assert.Equal(npc.ToString(), character.GameObject.Name);
        Assert.Same(character.GetComponent<IsoTransform>(), character.IsoTrans);
        Assert.NotNull(character.TalkingBubble);
        var renderer = character.Renderer!;
        foreach (var side in new[] { renderer.TransFront!, renderer.TransBack! })
        {
            var parts = side.GameObject.GetComponentsInChildren<SpriteRenderer>();
            // Both sides must have exactly the parts of the layout, so a missing or an extra one
            // fails.
            Assert.Equal(NpcFigureParts.Layout.Length, parts.Count);
            Assert.All(parts, p => Assert.NotNull(p.Sprite));
        }
        // The state's name is the message, so a failure tells which one an animator lacks.
        Assert.All(NpcAnimStates.All, s => Assert.True(renderer.AnimatorFront!.HasState(s) && renderer.AnimatorBack!.HasState(s), s));
    }

    [Fact]
    public void Each_state_moves_the_parts_and_the_reset_puts_them_back()
    {
        var character = Load("Luna")!;
        var renderer = character.Renderer!;
        var front = renderer.TransFront!;
        // Writes position and rotation of the front parts as text, rounded so that tiny float
        // differences don't count.
        string Pose() => string.Join(";", front.GameObject.GetComponentsInChildren<SpriteRenderer>()
            .Select(r => $"{r.Transform.LocalPosition.X:0.000},{r.Transform.LocalPosition.Y:0.000},{r.Transform.LocalRotation:0.0}"));

        _host.Step(2);
        var poses = new Dictionary<string, string>();
        foreach (var state in NpcAnimStates.All)
        {
            renderer.PlayAnim(state);
            // Gives each state 20 frames to move away from the pose of the one before.
            _host.Step(20);
            Assert.Equal(state, renderer.AnimatorFront!.CurrentStateName);
            poses[state] = Pose();
        }
        // As many different poses as states: two states that left the parts alike would lower the
        // count.
        Assert.Equal(NpcAnimStates.All.Length, poses.Values.Distinct().Count());

        // Must keep the format of Pose and list the parts in the order their renderers are found,
        // since the two texts are compared whole. At rest the rotation is 0.0 throughout.
        var rest = string.Join(";", NpcFigureParts.Layout.Select(p => $"{p.Position.X:0.000},{p.Position.Y:0.000},0.0"));
        // The animator is halted before the reset, and no frame runs between the reset and the
        // reading, so the pose compared is the reset's own work.
        renderer.AnimatorFront!.Speed = 0;
        character.AnimResetFront!.ResetData();
        Assert.Equal(rest, Pose());
    }

    [Fact]
    public void A_new_figure_moves_in_its_idle_from_its_first_frame()
    {
        // The character's parts ask for the idle before the figures' animators run, so no frame is lost.
        var figure = NpcFigureTemplate.Build(_host.Scene.CreateRoot("Characters").Transform, QelNPC.Luna, NpcFigureClips.Build());
        _host.Step(3);
        var front = figure.GetComponent<NPC>()!.Renderer!.AnimatorFront!;
        Assert.Equal(NpcAnimStates.Idle, front.CurrentStateName);
        // The state's time must cover all three frames; an idle asked for one frame late would
        // show only two.
        Assert.Equal(3 * _host.FixedDelta, front.StateTime, 4);
    }

    [Fact]
    public void The_front_figure_carries_an_effect_over_its_parts_only_and_each_part_keeps_its_own_material()
    {
        var character = Load("Elaine")!;
        var renderer = character.Renderer!;
        var effect = character.Front2DxFxEffect!;
        Assert.Same(renderer.TransFront!.GameObject, effect.GameObject);
        var front = renderer.TransFront!.GameObject.GetComponentsInChildren<SpriteRenderer>();
        var back = renderer.TransBack!.GameObject.GetComponentsInChildren<SpriteRenderer>();
        // The front parts share the effect's one material, while the back parts below have none,
        // so the effect does not reach them.
        Assert.All(front, p => Assert.Same(effect.ForceMaterial, p.SharedMaterial));
        Assert.All(back, p => Assert.Null(p.SharedMaterial));

        effect.EffectName = Pomelu.TwoDxfx.EffectName.StandardGrayScale;
        // The new effect name shows in the material's shader after a frame.
        _host.Step();
        Assert.Equal(Pomelu.TwoDxfx.TwoDxfxPack.StandardShaderPath + "GrayScale", effect.ForceMaterial.Shader?.Name);

        // A part that was given a material of its own gets it back with the effect gone; the rest get none.
        var own = new Engine.Rendering.Materials.Material((Engine.Rendering.Materials.Shader?)null, "own");
        front[0].SharedMaterial = own;
        // Init runs again after the part got its own material, so that the effect can take note of
        // it and give it back later.
        effect.Init();
        // Destroyed at once and not at the end of a frame, so the materials can be checked without
        // a step.
        EngineObject.DestroyImmediate(effect);
        Assert.Same(own, front[0].SharedMaterial);
        Assert.All(front.Skip(1), p => Assert.Null(p.SharedMaterial));
    }

    [Fact]
    public void A_stretch_ends_in_the_idle()
    {
        var renderer = Load("Alex")!.Renderer!;
        renderer.PlayAnim(NpcAnimStates.Stretch);
        // 2.5 seconds are allowed for the stretch to play out and hand over to the idle.
        _host.StepSeconds(2.5);
        Assert.Equal(NpcAnimStates.Idle, renderer.AnimatorFront!.CurrentStateName);
    }

    /// <summary>
    /// The keys are near misses: wrong case, an enum value that is no character, an unknown name,
    /// and a number, which .NET's enum parsing would accept as a value.
    /// </summary>
    [Theory]
    [InlineData("vova")]
    [InlineData("None")]
    [InlineData("Bob")]
    [InlineData("3")]
    [InlineData("")]
    public void A_key_that_is_no_character_gives_nothing_and_is_logged(string key)
    {
        using var log = Log.Capture();
        Assert.Null(Load(key));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
        // With no parent given, a figure left behind by the failed load would stand among the
        // scene's roots.
        Assert.DoesNotContain(_host.Scene.Roots, r => r.GetComponent<NPC>() is not null);
    }

    [Fact]
    public void A_missing_collection_gives_nothing()
    {
        var content = new TempContentFolder();
        try
        {
            // The content folder exists but holds only an unrelated collection, so it is the
            // characters' collection that is missing and not the root.
            content.File("Android/ab_other/a.txt", "x");
            // Needs its own host, because the field's world is already set up with the regular
            // content.
            var host = new HeadlessHost();
            PomeluResourceManager.Setup(host.World, content.Root);
            using var log = Log.Capture();
            Assert.Null(host.Finish(host.Start(() => QelUtils.GetNPCInStreaming("Vova", null, showProgress: false))));
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            // In a finally block, so the folder is disposed of even when an assertion fails.
            content.Dispose();
        }
    }

    [Fact]
    public void The_database_gives_each_characters_pictures_and_a_bare_vova_for_the_rest()
    {
        var database = _host.Finish(_host.Start(CharacterDatabaseLoader.LoadAsync));
        var an = database.GetData(QelNPC.An);
        Assert.Equal(QelNPC.An, an.NPC);
        Assert.NotNull(an.Icon);
        Assert.NotNull(an.ImagePose);

        // A database with no entries answers for Luna with Vova's id and no pictures, so callers
        // get an object but must expect null pictures.
        var empty = new CharacterDatabase();
        var fallback = empty.GetData(QelNPC.Luna);
        Assert.Equal(QelNPC.Vova, fallback.NPC);
        Assert.Null(fallback.Icon);
        Assert.Null(fallback.ImagePose);
        // Each call makes a new fallback, so a caller that changes one doesn't affect the next.
        Assert.NotSame(fallback, empty.GetData(QelNPC.Luna));
    }
}

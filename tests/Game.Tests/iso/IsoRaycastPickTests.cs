/*
 * Tests which object a touch picks when several tap targets lie under it. Target turns a short
 * text into an object with a collider and a trigger and, depending on the text, a tap target and
 * an iso node; Raycaster then adds the component that does the picking. Two tests call Raycast
 * directly at (640, 360), the screen centre, while the tap test sends touches through the finger
 * fixture and reads a log written by the listeners.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Game.Tests.framework.core.Fingers;
using Pomelu.Fingers;
using Pomelu.IsoTools2;

namespace Game.Tests.iso;

/// <summary>Which of several overlapping tap targets the isometric raycaster picks.</summary>
public sealed class IsoRaycastPickTests
{
    private readonly FingerFixture _f = new();

    /// <summary>
    /// Objects, all covering the screen centre, are "name layer" plus "x,y,z size" for an iso node;
    /// a name starting with "plain" has a collider and trigger but no tap target.
    /// </summary>
    [Theory]
    [InlineData("vase", 0, "low 9 0,0,5 1,1,1", "vase 13 0,0,0 1,1,1")]
    [InlineData("vase", 0, "vase 13 0,0,0 1,1,1", "low 9 0,0,5 1,1,1")]
    [InlineData("vase", 0, "table 13 0,0,0 2,2,1", "vase 13 0,0,1 1,1,1")]
    [InlineData("vase", 0, "vase 13 0,0,1 1,1,1", "table 13 0,0,0 2,2,1")]
    [InlineData("node", 0, "bare 13", "node 13 0,0,0 1,1,1")]
    [InlineData("node", 0, "node 13 0,0,0 1,1,1", "bare 13")]
    [InlineData("behind", 0, "behind 13 0,0,0 1,1,1", "plain 13")]
    [InlineData("low", 1 << 13, "low 9 0,0,0 1,1,1", "high 13 0,0,0 1,1,1")]
    [InlineData(null, 1 << 13, "high 13 0,0,0 1,1,1")]
    public void The_higher_layer_then_a_node_then_the_front_box_is_picked(string? expected, int ignoreMask, params string[] objects)
    {
        // Several rows repeat a pair of objects in the other order, so that the order of creation
        // cannot be what decides.
        foreach (var spec in objects) Target(spec);
        // The mask has one bit per layer: 1 << 13 hides layer 13, so "low" on layer 9 is picked,
        // and with nothing else there the result is null.
        var raycaster = Raycaster(ignoreMask);
        Assert.Equal(expected, raycaster.Raycast(640, 360)?.Name);
    }

    [Fact]
    public void Equal_boxes_on_one_layer_keep_the_first_hit()
    {
        Target("a 13 0,0,0 1,1,1");
        Target("b 13 0,0,0 1,1,1");
        var raycaster = Raycaster(0);
        // Physics is asked for its first hit, so the test does not assume that "a" comes before
        // "b".
        var first = _f.World.Physics2D.OverlapPoint(Vector2.Zero)!.GameObject.Name;
        Assert.Equal(first, raycaster.Raycast(640, 360)?.Name);
    }

    [Fact]
    public void A_tap_reaches_the_picked_trigger_and_a_miss_reports_nothing_hit()
    {
        var log = new List<string>();
        Target("table 13 0,0,0 2,2,1").onTap.AddListener(_ => log.Add("table"));
        Target("vase 13 0,0,1 1,1,1").onTap.AddListener(_ => log.Add("vase"));
        var raycaster = Raycaster(0);
        raycaster.TapNullEvent.AddListener(_ => log.Add("nothing"));
        Tap(FingerFixture.Screen(0, 0));
        // The colliders are one unit wide around the centre, so a tap at (3, 3) meets none of
        // them.
        Tap(FingerFixture.Screen(3, 3));
        Assert.Equal(["vase", "nothing"], log);
    }

    private void Tap(Vector2 screen)
    {
        _f.Touch(Engine.Input.TouchPhase.Began, screen);
        _f.Touch(Engine.Input.TouchPhase.Ended, screen);
        _f.Host.Step(30);
    }

    private FingerEventRaycastIsometric Raycaster(int ignoreMask)
    {
        var raycaster = _f.Host.Scene.CreateRoot("Raycaster").AddComponent<FingerEventRaycastIsometric>();
        raycaster.IgnoreLayerMask = ignoreMask;
        _f.Host.Step();
        return raycaster;
    }

    private FingerEventObjectTrigger Target(string spec)
    {
        var parts = spec.Split(' ');
        var go = _f.Host.Scene.CreateRoot(parts[0]);
        go.Layer = int.Parse(parts[1], CultureInfo.InvariantCulture);
        go.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var trigger = go.AddComponent<FingerEventObjectTrigger>();
        if (parts[0].StartsWith("plain", StringComparison.Ordinal)) return trigger;
        var target = go.AddComponent<IsoRaycastBox2D>();
        // Two parts make a target without a node. A node needs both position and size, so a text
        // of three parts would fail at parts[3].
        if (parts.Length > 2)
        {
            var node = go.AddComponent<IsoTransform>();
            node.UseBox(new IsoBox(Vec(parts[2]), ToInt(Vec(parts[3])), IsoRotation.FL));
            node.AddBehavior(target);
        }
        return trigger;
    }

    private static Vector3 Vec(string text)
    {
        var v = text.Split(',').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>
    /// The casts cut off any fraction, so 2.9 would become 2; the sizes in use are whole numbers.
    /// </summary>
    private static Vector3Int ToInt(Vector3 v) => new((int)v.X, (int)v.Y, (int)v.Z);
}

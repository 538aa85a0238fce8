/*
 * Checks that AnimResetController.ResetData returns each listed part to the state its
 * AnimObjectData cached, and leaves the IK solvers switched on and updated. The test caches three
 * parts, changes them, resets and compares. CachedData takes the snapshot, so it has to run before
 * the changes.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pomelu.IsoTools.CharacterSystem;

namespace Game.Tests.iso.CharacterSystem;

public sealed class AnimResetControllerTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Keeps each weight passed to UpdateIK, so the test can count the updates. The flags start
    /// false, so finding them true proves that the reset set them.
    /// </summary>
    private sealed class FakeSolver : IIKSolver
    {
        public bool Enabled { get; set; }
        public bool ConstrainRotation { get; set; }
        public bool SolveFromDefaultPose { get; set; }
        public List<float> Updates { get; } = new();
        public void UpdateIK(float weight) => Updates.Add(weight);
    }

    [Fact]
    public void Reset_puts_every_recorded_part_back_and_settles_the_solvers()
    {
        var figure = _host.Scene.CreateRoot("figure");
        var reset = figure.AddComponent<AnimResetController>();
        var arm = new GameObject("arm", figure.Transform);
        var sprite = arm.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = 3;
        arm.Transform.LocalPosition = new Vector3(1, 2, 0);
        arm.Transform.LocalRotation = 15;
        var tear = new GameObject("tear", figure.Transform);
        // Cached while inactive, so the reset must switch it off again after the test turns it on.
        tear.SetActive(false);
        var plain = new GameObject("plain", figure.Transform);
        foreach (var part in new[] { arm, tear, plain })
        {
            var data = part.AddComponent<AnimObjectData>();
            data.CachedData();
            reset.LstChildObjs.Add(data);
        }
        var solver = new FakeSolver();
        reset.LstIKs.Add(solver);

        arm.Transform.LocalPosition = new Vector3(5, 5, 0);
        arm.Transform.LocalScale = new Vector3(2, 2, 1);
        arm.Transform.LocalRotation = 90;
        sprite.SortingOrder = 9;
        tear.SetActive(true);
        // This renderer is added after the snapshot, so no sorting order was recorded for it and
        // the reset must leave its 7 alone.
        var plainSprite = plain.AddComponent<SpriteRenderer>();
        plainSprite.SortingOrder = 7;
        reset.ResetData();

        // Scale was never set before caching, so the value to return to is the default of one.
        Assert.Equal((new Vector3(1, 2, 0), Vector3.One, 15f, 3), (arm.Transform.LocalPosition, arm.Transform.LocalScale, arm.Transform.LocalRotation, sprite.SortingOrder));
        Assert.False(tear.ActiveSelf);
        Assert.Equal(7, plainSprite.SortingOrder);
        Assert.True(solver.Enabled && solver.ConstrainRotation && solver.SolveFromDefaultPose);
        // A single update at full weight.
        Assert.Equal(new[] { 1f }, solver.Updates);
    }
}

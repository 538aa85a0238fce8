/*
 * Compares Transform.LocalToWorld with matrices computed from the local values alone, by two
 * independent routes. Plain uses the general System.Numerics products and is compared within a
 * tolerance, while FullProduct uses the engine's AffineMatrix and must agree bit for bit. Random
 * trees are changed and read again, so stale caches show up as differences. A last test watches
 * WorldVersion and IsWorldDirty to see when a matrix is recomputed.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Core;

/// <summary>The shape-aware world matrix against the plain chain of general 4x4 products it replaces.</summary>
public class WorldMatrixTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void World_matrices_match_plain_products_over_a_random_tree_and_after_changes()
    {
        var random = new Random(7);
        var nodes = new List<Transform> { _host.Scene.CreateRoot("root").Transform };
        // A new node hangs under one made earlier, which gives a tree of uneven depth without
        // loops.
        for (int i = 0; i < 200; i++)
            nodes.Add(new GameObject("n" + i, nodes[random.Next(nodes.Count)]).Transform);
        foreach (var t in nodes) Place(t, random);
        AssertMatchesPlain(nodes);

        // Change a few nodes (some high in the tree) after every matrix was cached.
        for (int i = 0; i < 20; i++) Place(nodes[random.Next(nodes.Count)], random);
        // The first check filled the caches, so a descendant not marked stale by the changes would
        // show its old matrix here.
        AssertMatchesPlain(nodes);
    }

    /// <summary>
    /// A node that only moved keeps its cached axes and computes its translation alone; over moves,
    /// turns, scalings and new parents, read at random moments, every matrix must equal to the bit
    /// the full product of local matrices computed from scratch.
    /// </summary>
    [Fact]
    public void Kept_axes_give_exactly_the_full_product_after_any_change()
    {
        var random = new Random(11);
        var nodes = new List<Transform> { _host.Scene.CreateRoot("root").Transform };
        for (int i = 0; i < 120; i++)
            nodes.Add(new GameObject("n" + i, nodes[random.Next(nodes.Count)]).Transform);
        foreach (var t in nodes) Place(t, random);
        for (int round = 0; round < 60; round++)
        {
            for (int i = 0; i < 10; i++)
            {
                var t = nodes[random.Next(nodes.Count)];
                // Half of the draws, 3 to 5, fall to the default and just move the node, the case
                // in which the cached axes are kept.
                switch (random.Next(6))
                {
                    case 0: t.LocalRotation = Next(random, 360); break;
                    // The factors run from -2 to 2, so mirrored and nearly flat nodes occur too.
                    case 1: t.LocalScale = new Vector3(Next(random, 2), Next(random, 2), 1); break;
                    case 2:
                        var parent = nodes[random.Next(nodes.Count)];
                        // The test avoids placing a node beneath its own descendant, which
                        // SetParent rejects with an exception. One time in four the node becomes a
                        // root, and the last draw decides whether its world placement is kept.
                        if (!parent.IsChildOf(t)) t.SetParent(random.Next(4) == 0 ? null : parent, random.Next(2) == 0);
                        break;
                    default: t.LocalPosition = new Vector3(Next(random, 50), Next(random, 50), Next(random, 5)); break;
                }
                // Some matrices are read between changes, so caches are fresh, stale or half of each.
                if (random.Next(3) == 0) _ = nodes[random.Next(nodes.Count)].LocalToWorld;
            }
            foreach (var t in nodes)
            {
                var expected = FullProduct(t);
                var actual = t.LocalToWorld;
                Assert.True(BitEqual(expected, actual), $"round {round}, {t.Name}: {actual} != {expected}");
            }
        }
    }

    [Fact]
    public void A_still_subtree_is_not_recomputed_but_follows_a_moved_ancestor()
    {
        var root = _host.Scene.CreateRoot("root").Transform;
        var child = new GameObject("child", root).Transform;
        var sibling = _host.Scene.CreateRoot("sibling").Transform;
        // The first reads fill both caches, so the versions noted next belong to clean matrices.
        _ = child.LocalToWorld;
        _ = sibling.LocalToWorld;
        int childVersion = child.WorldVersion, siblingVersion = sibling.WorldVersion;

        _ = child.LocalToWorld;
        Assert.Equal(childVersion, child.WorldVersion);

        root.LocalPosition = new Vector3(3, 4, 0);
        // Staleness must be visible on the child before it is read, though it was the root that
        // moved.
        Assert.True(child.IsWorldDirty);
        Assert.False(sibling.IsWorldDirty);
        Assert.Equal(new Vector3(3, 4, 0), child.Position);
        // Reading Position above caused the recomputation, and that is what changed the version.
        Assert.NotEqual(childVersion, child.WorldVersion);
        _ = sibling.LocalToWorld;
        Assert.Equal(siblingVersion, sibling.WorldVersion);
    }

    private static void Place(Transform t, Random random)
    {
        t.LocalPosition = new Vector3(Next(random, 50), Next(random, 50), Next(random, 5));
        // One node in four stays unrotated, so matrices without rotation are mixed with rotated
        // ones.
        t.LocalRotation = random.Next(4) == 0 ? 0 : Next(random, 360);
        // Sizes lie between 0.25 and 2.25, never near zero; the sign is flipped separately for x
        // and y, so a node can be mirrored on one axis or both.
        float sx = 0.25f + (float)random.NextDouble() * 2, sy = 0.25f + (float)random.NextDouble() * 2;
        if (random.Next(5) == 0) sx = -sx;
        if (random.Next(7) == 0) sy = -sy;
        t.LocalScale = new Vector3(sx, sy, 1 + (float)random.NextDouble());
    }

    /// <summary>
    /// Maps the draw from 0..1 to -range..range: 0.75 with a range of 360 gives 180.
    /// </summary>
    private static float Next(Random random, float range) => (float)(random.NextDouble() * 2 - 1) * range;

    private static void AssertMatchesPlain(List<Transform> nodes)
    {
        foreach (var t in nodes)
        {
            var expected = Plain(t);
            var actual = t.LocalToWorld;
            for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
            {
                float e = expected[row, column], a = actual[row, column];
                // The tolerance is 0.001 for entries up to 1 and grows with larger ones, so an
                // entry of 50 may be off by 0.05.
                Assert.True(MathF.Abs(e - a) <= 1e-3f * MathF.Max(1f, MathF.Abs(e)), $"{t.Name} M{row + 1}{column + 1}: {a} != {e}");
            }
        }
    }

    /// <summary>
    /// Recurses to the root and multiplies on the way back, local on the left. Floating-point
    /// products depend on grouping, so another order could differ in the last bits and fail the
    /// exact comparison.
    /// </summary>
    private static Matrix4x4 FullProduct(Transform t)
    {
        var local = AffineMatrix.Local(t.LocalScale, t.LocalRotation, t.LocalPosition);
        return t.Parent is null ? local : AffineMatrix.Multiply(local, FullProduct(t.Parent));
    }

    /// <summary>
    /// Compares raw bits because == would treat 0 and -0 as equal, and NaN as different from
    /// itself.
    /// </summary>
    private static bool BitEqual(in Matrix4x4 a, in Matrix4x4 b)
    {
        for (int row = 0; row < 4; row++)
        for (int column = 0; column < 4; column++)
            if (BitConverter.SingleToInt32Bits(a[row, column]) != BitConverter.SingleToInt32Bits(b[row, column])) return false;
        return true;
    }

    private static Matrix4x4 Plain(Transform t)
    {
        // System.Numerics multiplies row vectors from the left, so the leftmost factor acts first:
        // scale, then turn, then move. LocalRotation is in degrees and CreateRotationZ takes
        // radians.
        var local = Matrix4x4.CreateScale(t.LocalScale)
                    * Matrix4x4.CreateRotationZ(t.LocalRotation * (MathF.PI / 180f))
                    * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Plain(t.Parent);
    }
}

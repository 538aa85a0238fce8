/*
 * Guards the order and the indexes of siblings while many are added, moved and destroyed. One test
 * destroys children in several patterns within a single frame and checks the survivors and the
 * OnDestroy order. The other applies random operations to the tree and to a plain list side by
 * side, comparing the two after each step, for children of one parent and for scene roots.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Core;

public class SiblingTests
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData("last to first")]
    [InlineData("first to last")]
    [InlineData("every other")]
    [InlineData("middle out")]
    public void Destroying_many_siblings_leaves_the_rest_in_order_and_destroys_each_once(string order)
    {
        var journal = new List<string>();
        var parent = _host.Scene.CreateRoot("parent").Transform;
        for (int i = 0; i < 40; i++)
        {
            var recorder = new GameObject("c" + i, parent).AddComponent<Recorder>();
            recorder.Journal = journal;
            recorder.Tag = "c" + i;
        }
        // Lets the pending Start calls happen now, so the step under test deals with the
        // destruction.
        _host.Step();
        // The last arm serves "middle out": it yields pairs 19, 20, then 18, 21, then 17, 22, and
        // drops multiples of 3, so it begins 19, 20, 17, 22. The survivors then lie scattered
        // between the gaps.
        int[] chosen = order switch
        {
            "last to first" => Enumerable.Range(0, 40).Reverse().ToArray(),
            "first to last" => Enumerable.Range(0, 40).ToArray(),
            "every other" => Enumerable.Range(0, 20).Select(i => i * 2).ToArray(),
            _ => Enumerable.Range(0, 20).SelectMany(i => new[] { 19 - i, 20 + i }).Where(i => i % 3 != 0).ToArray(),
        };
        // Captured up front so that the numbers in chosen keep naming the same objects, and so the
        // destroyed ones can still be compared with null at the end.
        var children = Enumerable.Range(0, 40).Select(i => parent.GetChild(i).GameObject).ToArray();
        foreach (int i in chosen) EngineObject.Destroy(children[i]);
        journal.Clear();

        _host.Step();

        // Except keeps the order of the full range. The two patterns that destroy all 40 give an
        // empty array here.
        var expected = Enumerable.Range(0, 40).Except(chosen).Select(i => "c" + i).ToArray();
        Assert.Equal(expected, Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name));
        Assert.All(Enumerable.Range(0, parent.ChildCount), i => Assert.Equal(i, parent.GetChild(i).GetSiblingIndex()));
        // Comparing the whole sequence proves two things: OnDestroy follows the order of the
        // Destroy calls, and no object gets it twice.
        Assert.Equal(chosen.Select(i => $"c{i}.OnDestroy"), journal.Where(e => e.EndsWith(".OnDestroy")));
        Assert.All(chosen, i => Assert.True(children[i] == null));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Adds_destroys_and_moves_keep_the_order_a_plain_list_keeps(bool roots)
    {
        // A fixed seed makes a failure come back at the same step.
        var random = new Random(3);
        var parent = _host.Scene.CreateRoot("parent").Transform;
        var model = new List<GameObject>();
        int made = 0;
        // The parent is itself a scene root, so the model has to list it. The destroy cases below
        // skip it, leaving that step without a change.
        if (roots) model.Add(parent.GameObject);

        for (int step = 0; step < 400; step++)
        {
            // Below four entries the step adds, so the random picks never face an empty list.
            // Otherwise adds and destroys take two fifths of the steps each, and moves one fifth.
            int op = model.Count < 4 ? 0 : random.Next(5);
            switch (op)
            {
                case 0:
                case 1:
                    var name = "n" + made++;
                    model.Add(roots ? _host.Scene.CreateRoot(name) : new GameObject(name, parent));
                    break;
                case 2:
                    // Runs from the front and from the back, as a whole list being cleared would go.
                    int at = random.Next(2) == 0 ? 0 : model.Count - 1;
                    if (roots && model[at] == parent.GameObject) break;
                    EngineObject.DestroyImmediate(model[at]);
                    model.RemoveAt(at);
                    break;
                case 3:
                    int from = random.Next(model.Count);
                    if (roots && model[from] == parent.GameObject) break;
                    EngineObject.DestroyImmediate(model[from]);
                    model.RemoveAt(from);
                    break;
                default:
                    var moved = model[random.Next(model.Count)];
                    // Ranges from -1 to Count, one beyond the valid positions at either end, to
                    // cover the clamping as well.
                    int index = random.Next(-1, model.Count + 1);
                    moved.Transform.SetSiblingIndex(index);
                    model.Remove(moved);
                    // The index counts positions after the object was taken out: in a, b, c, d,
                    // moving a to 2 gives b, c, a, d, and moving it to 4 is clamped to 3, the end.
                    model.Insert(Math.Clamp(index, 0, model.Count), moved);
                    break;
            }

            var actual = roots
                ? _host.Scene.Roots.ToList()
                : Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject).ToList();
            Assert.Equal(model, actual);
            var probe = model[random.Next(model.Count)];
            Assert.Equal(model.IndexOf(probe), probe.Transform.GetSiblingIndex());
        }
    }
}

using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;

namespace Game.Tests.mansion.Effects;

/// <summary>Plain tinted objects standing in for a group's decorations, in a world stepped at 60 frames a second.</summary>
internal sealed class GroupEffectFixture
{
    public HeadlessHost Host { get; } = new();

    public List<GameObject> Objects(int count, bool active = true, Color? color = null)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var obj = Host.Scene.CreateRoot("deco" + i);
            obj.AddComponent<SpriteRenderer>().Color = color ?? Color.White;
            obj.Transform.LocalPosition = new Vector3(i, 1, 0);
            obj.SetActive(active);
            list.Add(obj);
        }
        return list;
    }

    /// <summary>Runs <paramref name="start"/> on the main thread and gives how many milliseconds of frames it took.</summary>
    public double Measure(Func<Task> start, out Task task)
    {
        int frame = Host.World.Time.FrameCount;
        task = Host.Start(start);
        Assert.True(Host.RunUntilComplete(task, 600), "the effect did not end");
        return (Host.World.Time.FrameCount - frame) * 1000.0 / 60;
    }

    public static Color ColorOf(GameObject obj) => obj.GetComponent<SpriteRenderer>()!.Color;
}

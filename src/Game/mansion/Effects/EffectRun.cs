/*
 * Plays one effect on a group of decoration objects for MansionObjectEffectKit2.Play, which makes
 * a run and awaits one of its effect methods. Most effects go through Staggered, which starts the
 * objects in list order, waits for the last one's tween time and then calls StopAll. The tweens
 * gather in one list for the whole run, so a run is meant for a single effect. The object list is
 * the caller's own, and the effects that need an order sort it in place.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Qel.Mansion2;

/// <summary>One run of a group effect: its objects, its tweens and its cancellation.</summary>
internal sealed class EffectRun(World world, List<GameObject> objects, CancellationToken token)
{
    /// <summary>
    /// Seconds, for the tweens; Staggered converts it to milliseconds for its waits.
    /// </summary>
    private const float Duration = 0.5f;
    private readonly List<Tween> _tweens = new();

    public Task LightOffInstant()
    {
        foreach (var obj in objects) MansionEffectTarget.SetColor(obj, Color.Gray);
        return Task.CompletedTask;
    }

    public Task TweenColor(Color from, Color to) => Staggered(0, obj =>
    {
        // Sets the start colour at once, without waiting for the tween's first update.
        MansionEffectTarget.SetColor(obj, from);
        Add(Tween.Float(world.Tweens, 0, 1, Duration, t => MansionEffectTarget.SetColor(obj, Color.Lerp(from, to, t))));
    });

    public Task WallAppear()
    {
        NembUtils.BubbleSort(objects, IsAheadOnWall);
        return Staggered(30, obj =>
        {
            obj.SetActive(true);
            var t = obj.Transform;
            // The resting height is read before the object is raised, so the tween drops it back
            // to where it stood.
            float y = t.LocalPosition.Y;
            t.LocalPosition = t.LocalPosition with { Y = y + 0.15f };
            Add(t.DOLocalMoveY(y, Duration));
        });
    }

    public Task Punch() => Staggered(0, obj =>
    {
        obj.SetActive(true);
        Add(obj.Transform.DOPunchScale(new Vector3(0.1f), Duration, 5, 1f));
    });

    public async Task InfloorAppear()
    {
        // The first object decides for the whole group: if it is active, all fade out before
        // reappearing. Play returns early on an empty list, so index 0 exists.
        if (objects[0].ActiveSelf)
        {
            Add(Tween.Float(world.Tweens, 1, 0, 0.15f, a => SetAllAlpha(a)));
            // 200 ms outlasts the 150 ms fade above.
            await MansionObjectEffectKit2.Wait(world, 200, token);
        }
        else SetAllAlpha(0);
        await Staggered(100, obj =>
        {
            obj.SetActive(true);
            var t = obj.Transform;
            float y = t.LocalPosition.Y;
            t.LocalPosition = t.LocalPosition with { Y = y + 0.3f };
            Add(t.DOLocalMoveY(y, Duration).SetEase(Ease.InOutBack));
            Add(Tween.Float(world.Tweens, 0, 1, Duration, a => MansionEffectTarget.SetColor(obj, MansionEffectTarget.WhiteWithAlpha(a))));
        });
    }

    public Task Disappear()
    {
        // Objects standing on other objects go first.
        NembUtils.BubbleSort(objects, (a, b) => MansionEffectTarget.TreeLevel(a) > MansionEffectTarget.TreeLevel(b));
        return Staggered(50, obj =>
        {
            var t = obj.Transform;
            Add(t.DOLocalMoveY(t.LocalPosition.Y + 0.5f, Duration));
            Add(Tween.Float(world.Tweens, 1, 0, Duration, a => MansionEffectTarget.SetColor(obj, MansionEffectTarget.WhiteWithAlpha(a))));
        });
    }

    public async Task OutdoorAppear()
    {
        Add(Tween.Float(world.Tweens, 0, 1, Duration, a => SetAllAlpha(a)));
        await MansionObjectEffectKit2.Wait(world, 500, token);
        StopAll();
        // The fade may stop a frame short of its end; the outdoor objects must end fully shown.
        SetAllAlpha(1);
    }

    private async Task Staggered(int staggerMs, Action<GameObject> start)
    {
        foreach (var obj in objects)
        {
            if (token.IsCancellationRequested) break;
            if (EngineObject.IsAlive(obj)) start(obj);
            if (staggerMs > 0) await MansionObjectEffectKit2.Wait(world, staggerMs, token);
        }
        // The loop has already waited one stagger after the last start, so only the remainder is
        // left. With 3 objects at 50 ms, starts fall at 0, 50 and 100, the loop ends at 150, and
        // 450 more gives the last its full 500.
        int rest = (int)(Duration * 1000) - staggerMs;
        if (rest > 0) await MansionObjectEffectKit2.Wait(world, rest, token);
        StopAll();
    }

    // Along a wall: by y when the two differ, else by x.
    private static bool IsAheadOnWall(GameObject a, GameObject b)
    {
        var pa = MansionEffectTarget.IsoPosition(a);
        var pb = MansionEffectTarget.IsoPosition(b);
        // Larger y goes first, then smaller x: (3, 5) is ahead of (1, 4), which is ahead of (3,
        // 4).
        return MathF.Abs(pa.Y - pb.Y) < 0.01f ? pa.X < pb.X : pa.Y > pb.Y;
    }

    private void SetAllAlpha(float alpha)
    {
        foreach (var obj in objects) MansionEffectTarget.SetColor(obj, MansionEffectTarget.WhiteWithAlpha(alpha));
    }

    private void Add(Tween tween) => _tweens.Add(tween);

    private void StopAll()
    {
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
    }
}

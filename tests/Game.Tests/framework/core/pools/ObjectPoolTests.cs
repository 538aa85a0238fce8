/*
 * Checks two object pools: NembObjectPool, whose AutoDeleteObject members return when their
 * lifetime ends, and PomeluObjectPool, whose items return when they are switched off. The
 * constructor registers a template for each, and the pools clone those templates when they have no
 * free member. The main rule under test is that a member is free at most once, whichever way it
 * comes back, since a double entry would give one object to two users. Time passes only through
 * the host's steps.
 */
using Engine;
using Engine.Assets;
using Engine.Testing;
using Pomelu.Utils;
using Tirn.Utils;

namespace Game.Tests.Framework.Core.Pools;

public sealed class ObjectPoolTests
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _container;

    public ObjectPoolTests()
    {
        _container = _host.Scene.CreateRoot("container").Transform;
        _host.World.Templates.Register("Effect", parent =>
        {
            var go = new GameObject("Effect", parent);
            // The timer tests are built around this 0.8 s: they look shortly before and after it.
            go.AddComponent<AutoDeleteObject>().TimeLife = 0.8f;
            return go;
        });
        _host.World.Templates.Register("Cell", parent => new GameObject("Cell", parent).AddComponent<PomeluObjectPoolItem>().GameObject);
    }

    private NembObjectPool<AutoDeleteObject> EffectPool(IEnumerable<AutoDeleteObject>? preloads = null) =>
        new(new TemplateAsset(_host.World, "Effect").GetComponent<AutoDeleteObject>(), _container, preloads);

    /// <summary>
    /// The pool's own transform serves as its container, so a returned item is expected under the
    /// pool object.
    /// </summary>
    private PomeluObjectPool CellPool()
    {
        var pool = _host.Scene.CreateRoot("pool").AddComponent<PomeluObjectPool>();
        pool.PrefabItem = new TemplateAsset(_host.World, "Cell").GetComponent<PomeluObjectPoolItem>();
        pool.TransContainer = pool.Transform;
        return pool;
    }

    /// <summary>
    /// Links the member to its pool, which its timer and ForceDelete need in order to return it. A
    /// member without that link is destroyed when its time is up.
    /// </summary>
    private AutoDeleteObject Take(NembObjectPool<AutoDeleteObject> pool)
    {
        var member = pool.Get()!;
        member.ObjectPool = pool;
        return member;
    }

    [Fact]
    public void A_preload_is_handed_out_first_then_fresh_clones_and_a_returned_member_comes_back()
    {
        var preload = new GameObject("preload", _container).AddComponent<AutoDeleteObject>();
        var pool = EffectPool([preload]);

        Assert.Same(preload, pool.Get());
        var clone = pool.Get()!;
        Assert.NotSame(preload, clone);

        pool.Remove(clone);
        // Checked before the next Get, while the returned clone is still free.
        Assert.Same(_container, clone.Transform.Parent);
        Assert.Same(clone, pool.Get());
    }

    [Fact]
    public void A_member_returned_by_hand_is_not_returned_again_by_its_timer_nor_handed_to_two_users()
    {
        var pool = EffectPool();
        var member = Take(pool);

        pool.Remove(member);
        // Runs past the 0.8 s lifetime, so a timer left running from before the return would fire
        // here; Delete then tries a third way back.
        _host.StepSeconds(1.0);
        member.Delete();

        Assert.Equal(1, pool.FreeCount);
        // With a single free entry the second Get has to clone. A double entry would yield the
        // same member twice.
        var first = pool.Get();
        var second = pool.Get();
        Assert.Same(member, first);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_timed_member_goes_back_after_its_life_and_ForceDelete_returns_it_at_once_for_good()
    {
        var pool = EffectPool();
        var timed = Take(pool);
        _host.StepSeconds(0.7);
        Assert.True(timed.GameObject.ActiveSelf);
        // Brings the total to 0.9 s, just past the lifetime.
        _host.StepSeconds(0.2);
        Assert.False(timed.GameObject.ActiveSelf);

        var forced = Take(pool);
        forced.ForceDelete();
        // The count is 1 because Take reused the member freed by the timer; a fresh clone would
        // have made it 2.
        Assert.Equal(1, pool.FreeCount);
        // The timer of the forced member would have run out by now and must not return it a second
        // time.
        _host.StepSeconds(1.0);
        Assert.Equal(1, pool.FreeCount);
    }

    [Fact]
    public void Without_a_pool_the_object_is_destroyed_when_its_time_is_up()
    {
        // Instantiated straight from the template, so no pool is set on it.
        var effect = new TemplateAsset(_host.World, "Effect").Instantiate(_container)!;
        _host.StepSeconds(0.9);

        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void RemoveAll_frees_each_member_in_use_once()
    {
        var pool = EffectPool();
        var a = Take(pool);
        var b = Take(pool);
        var c = Take(pool);
        // Already free when RemoveAll runs, so it must not be added again: the count has to be 3,
        // not 4.
        pool.Remove(c);

        pool.RemoveAll();

        Assert.Equal(3, pool.FreeCount);
        // Three different members show that the free entries are not repeats of one object.
        Assert.Equal(3, new[] { pool.Get(), pool.Get(), pool.Get() }.Distinct().Count());
        Assert.Contains(a, pool.AllObjects);
        Assert.Contains(b, pool.AllObjects);
    }

    [Fact]
    public void Deactivating_the_parent_of_a_pomelu_member_returns_it_to_the_pool_switched_off()
    {
        var pool = CellPool();
        var poolObject = pool.GameObject;
        var holder = _host.Scene.CreateRoot("holder");
        var items = new[] { pool.Get()!, pool.Get()! };
        // Moved out of the pool, so that switching off the holder reaches the items only through
        // their parent.
        foreach (var item in items) item.Transform.SetParent(holder.Transform);

        holder.SetActive(false);
        // When the parent is switched off, the return is checked after a step; an item switched
        // off itself is expected back at once.
        _host.Step();

        Assert.Equal(2, pool.FreeCount);
        Assert.All(items, i => Assert.Same(poolObject.Transform, i.Transform.Parent));
        // The pool object above them is active, so this can be false only if the items themselves
        // were switched off.
        Assert.All(items, i => Assert.False(i.GameObject.ActiveInHierarchy));
        var again = pool.Get()!;
        Assert.Contains(again, items);
        Assert.True(again.GameObject.ActiveInHierarchy);

        // Switching the item off already returns it. The explicit Disable that follows must find
        // it free and leave the count at 2.
        again.GameObject.SetActive(false);
        pool.Disable(again);
        Assert.Equal(2, pool.FreeCount);
    }

    [Fact]
    public void A_pomelu_member_switched_off_by_hand_goes_back_under_the_container_at_once()
    {
        var pool = CellPool();
        var poolObject = pool.GameObject;
        var item = pool.Get()!;
        item.Transform.SetParent(_host.Scene.CreateRoot("list").Transform);

        // No step follows: the item must already be back, with its parent changed, when SetActive
        // returns.
        item.GameObject.SetActive(false);

        Assert.Same(poolObject.Transform, item.Transform.Parent);
        Assert.Equal(1, pool.FreeCount);
        Assert.Same(item, pool.Get());
    }
}

/*
 * Checks the component that keeps lists of attachments under string keys. A key that was never
 * added reads as null, while a key whose items have been removed reads as an empty list until
 * ClearAll drops it.
 */
using System.Numerics;
using Engine.Testing;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Filter;

namespace Game.Tests.iso.Filter;

/// <summary>
/// xUnit creates the class anew for each test, so each one gets its own host and scene.
/// </summary>
public sealed class IsoAttachmentFilterTests
{
    private readonly HeadlessHost _host = new();

    private IsoAttachment Item(string name) =>
        IsoAttachmentFactory.Create(_host.Scene, name, Vector3.Zero, Vector3Int.One, IsoRotation.FL, SurfaceType.Floor, null);

    [Fact]
    public void Lists_are_copies_duplicates_count_and_an_emptied_key_stays()
    {
        var filter = _host.Scene.CreateRoot("filter").AddComponent<IsoAttachmentFilter>();
        var sofa = Item("sofa");
        filter.Add("12", sofa);
        filter.Add("12", sofa);
        // Taken before the removals to prove that Filter hands out a separate list: it still holds
        // 2 after one sofa is removed.
        var copy = filter.Filter("12")!;
        Assert.Equal(2, copy.Count);

        // Each call removes one occurrence, so the sofa added twice needs two calls and the third
        // returns false.
        Assert.True(filter.Remove("12", sofa));
        Assert.Equal(2, copy.Count);
        Assert.Single(filter.Filter("12")!);
        Assert.True(filter.Remove("12", sofa));
        Assert.False(filter.Remove("12", sofa));
        Assert.Empty(filter.Filter("12")!);

        Assert.Null(filter.Filter("7"));
        filter.ClearAll();
        Assert.Null(filter.Filter("12"));
    }

    [Fact]
    public void Empty_keys_and_missing_attachments_are_ignored_and_a_null_key_is_refused()
    {
        var filter = _host.Scene.CreateRoot("filter").AddComponent<IsoAttachmentFilter>();
        var lamp = Item("lamp");
        filter.Add("", lamp);
        filter.Add(null, lamp);
        // A missing attachment does not even create its key, so Filter returns null rather than an
        // empty list.
        filter.Add("3", null);
        Assert.Null(filter.Filter(""));
        Assert.Null(filter.Filter("3"));
        Assert.False(filter.Remove(null, lamp));
        Assert.False(filter.Remove("never", lamp));
        // Reading is stricter than writing: Add and Remove tolerate a null key, Filter throws.
        Assert.Throws<ArgumentNullException>(() => filter.Filter(null!));
    }
}

/*
 * Places three items in a room, runs the manager's Setup once and checks which of them gained a
 * parent surface.
 */
using Game.Tests.iso.Surfaces;
using Pomelu.IsoTools2;
using Qel.Mansion2;

namespace Game.Tests.mansion.StaticObjects;

/// <summary>Objects placed in the scene itself stand on their surfaces after one sorted pass.</summary>
public sealed class MansionStaticObjectManagerTests
{
    [Fact]
    public void Listed_objects_attach_where_they_fit_and_the_rest_stay_detached()
    {
        var f = new SurfaceFixture();
        var room = f.Room();
        var sofa = f.Item("sofa", 2, 2, 0, 2, 1, 1);
        var outside = f.Item("outside", 40, 40, 0);
        // Names a face called "Nowhere", so it must stay detached without stopping the pass for
        // the others.
        var unknownFace = f.Item("shelf", 5, 5, 0, faces: ["Nowhere"]);
        var manager = f.Host.Scene.CreateRoot("static").AddComponent<MansionStaticObjectManager>();
        manager.SurfaceManager = f.Manager;
        manager.LstAttachments = [sofa, outside, unknownFace];

        manager.Setup();

        Assert.Same(room.Floor, sofa.Parent);
        Assert.Null(outside.Parent);
        Assert.Null(unknownFace.Parent);
        // Sorting must be running again afterwards, since a pause left on would outlive Setup.
        Assert.False(IsoSortStack.IsPause);
    }
}

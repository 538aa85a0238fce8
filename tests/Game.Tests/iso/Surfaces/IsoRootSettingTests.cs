/*
 * Wakes rooms and single settings in a headless world and reads the manager's projection lists to
 * see which surfaces arrived. The room tests go through the fixture's room builder, while the wake
 * test assembles a setting by hand so that it can control the order of steps. The last test leaves
 * rooms aside and drives a debug colouring component over a sprite.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Pomelu.IsoTools2;

namespace Game.Tests.iso.Surfaces;

/// <summary>A room's own surfaces: registered as it wakes (unless told not to) and removed by index; debug colours by face.</summary>
public sealed class IsoRootSettingTests
{
    private readonly SurfaceFixture _f = new();

    [Fact]
    public void A_room_registers_its_surfaces_as_it_wakes()
    {
        var room = _f.Room();
        // The upper floor comes first because floor groups run from the highest plane down, not in
        // the order of the room's own list.
        Assert.Equal([room.UpperFloor, room.Floor], _f.Manager.LstProjectionZ.SelectMany(g => g.LstSurfaces));
        Assert.Equal([room.WallX], _f.Manager.LstProjectionX.SelectMany(g => g.LstSurfaces));
        Assert.Equal([room.WallY], _f.Manager.LstProjectionY.SelectMany(g => g.LstSurfaces));
        Assert.All(_f.Manager.LstProjectionZ, g => Assert.Equal(1, g.TreeLevel));
        Assert.Same(room.Root.GetComponent<IsoTransform>(), room.Setting.IsoTrans);
        Assert.Same(room.Attachment, room.Setting.Attachment);
    }

    [Fact]
    public void Without_setup_on_wake_nothing_registers_until_Setup()
    {
        var go = _f.Host.Scene.CreateRoot("room");
        // The object sleeps while the setting is configured. Adding the component to an active
        // object would wake it before SetupOnAwake and SurfaceManager are set.
        go.SetActive(false);
        var setting = go.AddComponent<IsoRootSetting>();
        setting.SetupOnAwake = false;
        setting.SurfaceManager = _f.Manager;
        setting.LstSurfaces.Add(_f.Surface("floor", SurfaceType.Floor, "Tile", Vector3.Zero, new Vector3Int(4, 4, 1)));
        go.SetActive(true);
        Assert.Empty(_f.Manager.LstProjectionZ);
        setting.Setup();
        Assert.Single(_f.Manager.LstProjectionZ);
    }

    [Fact]
    public void RemoveSurface_ignores_a_bad_index_and_destroys_at_once()
    {
        var room = _f.Room();
        room.Setting.RemoveSurface(-1);
        // A room has four surfaces, so 4 is the first index past the end.
        room.Setting.RemoveSurface(4);
        Assert.Equal(4, room.Setting.LstSurfaces.Count);
        room.Setting.RemoveSurface(1);
        Assert.True(room.UpperFloor.IsDestroyed);
        // Removal must also take the renderer out of the room's own renderer, or a destroyed
        // surface would stay among its children.
        Assert.DoesNotContain(room.UpperFloor.IsoRenderer!, room.Attachment.IsoRenderer!.Childs);
        room.Setting.RemoveAll();
        Assert.Empty(room.Setting.LstSurfaces);
        Assert.True(room.Floor.IsDestroyed);
    }

    [Theory]
    [InlineData("Carpet", 1f, 0f, 0f)]
    [InlineData("Tile", 0f, 1f, 0f)]   // no colour of its own: the default green
    public void Debug_colours_come_from_the_face(string face, float r, float g, float b)
    {
        var go = _f.Host.Scene.CreateRoot("debug");
        var node = go.AddComponent<IsoTransform>();
        var sprite = go.AddComponent<SpriteRenderer>();
        var tiling = go.AddComponent<IsoSpriteTilingRenderer>();
        tiling.UseRenderer(sprite);
        node.AddBehavior(tiling);
        var debug = go.AddComponent<IsoSurfaceDebug>();
        debug.Renderer = tiling;
        debug.LstColors.Add(new IsoSurfaceDebug.DebugColor { Face = "Carpet", Color = new Color(1, 0, 0, 1) });
        // The face picks the colour and the third argument sets the sorting layer, so "Tile" turns
        // green while its layer is still "Carpet".
        debug.Setup(SurfaceType.Wall, face, "Carpet");
        Assert.Equal(new Color(r, g, b, 1), sprite.Color);
        Assert.Equal(SurfaceType.Wall, tiling.SurfaceType);
        Assert.Equal("Carpet", tiling.SortingLayerName);
    }
}

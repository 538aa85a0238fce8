/*
 * Follows a layout record through the creation hook to a finished decoration and checks what the
 * table row, the sprite sheet and the record each contribute. Names, accepted faces and template
 * choice are tested as plain rules; the other tests build objects and inspect size, surfaces,
 * colliders and sprites. Sprites arrive after creation, so tests step the host before reading
 * them, while names, sizes and surfaces can be read at once. The last test holds the sprites back
 * to show that attaching does not depend on them.
 */
using System.Numerics;
using Engine.Rendering;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Loading;
using Qel.Mansion2;

namespace Game.Tests.mansion.Deco;

/// <summary>How a layout record becomes a dressed decoration: template, names, sprites, footprint, faces and surfaces.</summary>
public sealed class DecoObjectTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case has its own
    /// world and may freely change the hook or the atlases.
    /// </summary>
    private readonly DecoFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Colour -1 shows the difference: sprite names drop it and stay 1203, while the object's name
    /// keeps it as 1203_-1.
    /// </summary>
    [Theory]
    [InlineData(1203, 0, "1203", "1203_b", "1203_ex", "1203_b_ex", "1203_0")]
    [InlineData(1203, 2, "1203_2", "1203_b_2", "1203_ex_2", "1203_b_ex_2", "1203_2")]
    [InlineData(1203, -1, "1203", "1203_b", "1203_ex", "1203_b_ex", "1203_-1")]
    public void Names_carry_the_colour_only_when_it_is_above_zero_except_the_objects_own(int id, int color, string front, string back, string exFront, string exBack, string objectName)
    {
        Assert.Equal(front, DecoObject.GetDecoSpriteName(id, color));
        Assert.Equal(back, DecoObject.GetDecoSpriteBackName(id, color));
        Assert.Equal(exFront, DecoObject.GetDecoSpriteExName(id, color));
        Assert.Equal(exBack, DecoObject.GetDecoSpriteBackExName(id, color));
        Assert.Equal(objectName, DecoObject.ObjectName(id, color));
    }

    /// <summary>
    /// Bit n stands for face n: 24 is 8 + 16, giving Indoor and AboveIndoor, and 6 is 2 + 4, giving
    /// Tile and Carpet. Bits 6 and 8 add no name in the fourth case, and zero gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(24, new[] { "Indoor", "AboveIndoor" })]
    [InlineData(6, new[] { "Tile", "Carpet" })]
    [InlineData(2 | 8 | (1 << 11), new[] { "Tile", "Indoor", "VerticalTile" })]
    [InlineData(1 | (1 << 6) | (1 << 8), new[] { "None" })]
    [InlineData(0, new string[0])]
    public void Accepted_faces_are_the_set_bits_in_ascending_face_order(int bits, string[] faces) =>
        Assert.Equal(faces, DecoObject.AcceptedFaces(bits));

    /// <summary>
    /// The clock comes out animated with either collider type because it has a template in the
    /// animation collection, and that is decided first. Collider type 1 then selects the polygon,
    /// and the rug's collider rect selects the multi box over the plain box.
    /// </summary>
    [Theory]
    [InlineData(DecoFixture.Clock, 1, DecoObjectTemplates.ItemAnimation)]
    [InlineData(DecoFixture.Clock, 0, DecoObjectTemplates.ItemAnimation)]
    [InlineData(DecoFixture.Table, 1, DecoObjectTemplates.ItemPoly)]
    [InlineData(DecoFixture.Table, 0, DecoObjectTemplates.ItemBox)]
    [InlineData(DecoFixture.Rug, 0, DecoObjectTemplates.ItemMultiBox)]
    public void The_template_is_animated_then_polygon_then_multi_box_or_box(int id, int colliderType, string template)
    {
        var info = DecoFixture.Info(id);
        // Set before Make, because the record serialises the info at that point.
        info.ColliderType = colliderType;
        var attachment = _f.Make(info);
        Assert.Equal(template, _f.Hook.ChooseTemplate(info, Qel.Config.ConfigManager.Deco2.GetDecoById(id)!)!.Name);
        Assert.Equal(id == DecoFixture.Clock, attachment.GetComponent<DecoObject>() is DecoAnimObject);
        // An animated piece is tapped by its outline whatever the layout says, as the polygon template is.
        Assert.Equal(colliderType == 1 || id == DecoFixture.Clock, attachment.GetComponentInChildren<IsoRaycast>() is IsoRaycastPolygon2D);
    }

    [Fact]
    public void Setup_names_sizes_places_and_gives_the_faces_surfaces_and_tap_layer_of_the_table()
    {
        var attachment = _f.Make(DecoFixture.Info(DecoFixture.Table), new Vector3(4, 2, 0), IsoRotation.FR);
        Assert.Equal("1203_0", attachment.GameObject.Name);
        Assert.Equal(new Vector3(4, 2, 0), attachment.IsoTrans!.Position);
        Assert.Equal(IsoRotation.FR, attachment.IsoTrans.Rotation);
        // The row says 2 by 3 by 2 for facing FL; facing FR swaps x and y and leaves the height,
        // giving 3 by 2 by 2.
        Assert.Equal(new Vector3Int(3, 2, 2), attachment.IsoTrans.Size);
        Assert.Equal(SurfaceType.Floor, attachment.SurfaceType);
        // The row's mask of 2 has a single bit set, the one for Tile.
        Assert.Equal(["Tile"], attachment.LstFaces);
        Assert.Equal(MansionLayers.Indoor, attachment.GetComponentInChildren<IsoRaycast>()!.Layer);
        Assert.Equal(["Indoor", "WallHang"], attachment.LstChildSurfaces.Select(s => s.Face));
        Assert.Equal([SurfaceType.Floor, SurfaceType.Wall], attachment.LstChildSurfaces.Select(s => s.Type));
        // Sizes are given for facing FL; the table now faces FR, which swaps x and y.
        Assert.Equal([new Vector3Int(3, 2, 0), new Vector3Int(2, 0, 3)], attachment.LstChildSurfaces.Select(s => s.IsoTrans!.Size));
        // The table stands at height 0 and both surfaces have a local height of 2, so turning the
        // table must not alter their z.
        Assert.All(attachment.LstChildSurfaces, s => Assert.Equal(2, s.IsoTrans!.Position.Z));
    }

    [Fact]
    public void A_wall_piece_hangs_on_walls_and_a_rug_with_collider_rects_gets_its_extra_box()
    {
        var painting = _f.Make(DecoFixture.Info(DecoFixture.Painting));
        // IsWallHang in the painting's row makes it a wall piece, and its mask of 32 names the one
        // face it accepts.
        Assert.Equal(SurfaceType.Wall, painting.SurfaceType);
        Assert.Equal(["WallHang"], painting.LstFaces);
        Assert.Equal(MansionLayers.Wallpaper, painting.GetComponentInChildren<IsoRaycast>()!.Layer);

        var rug = _f.Make(DecoFixture.Info(DecoFixture.Rug), new Vector3(2, 2, 0));
        var extra = Assert.Single(rug.IsoMultiBoxs!.LstBox);
        // The rug is 3 by 3 at (2, 2), so its far corner is 2 + 3 = 5 on both axes. The rect
        // 0,0,1,1 yields a box of one tile starting there.
        Assert.Equal(new Vector3(5, 5, 0), extra.Position);
        Assert.Equal(new Vector3Int(1, 1, 1), extra.Size);
        // Both properties must return the same list instance, so a box added through one is seen
        // through the other.
        Assert.Same(rug.IsoMultiBoxs.LstBox, rug.LstBox);
    }

    [Fact]
    public void Front_facings_show_the_front_and_back_facings_the_back_view_or_else_the_front()
    {
        // Facing BR shows the back, and colour 2 adds its suffix, so the sprite wanted is
        // 1203_b_2.
        var table = (IsoSpriteRenderer)_f.Make(DecoFixture.Info(DecoFixture.Table, color: 2), facing: IsoRotation.BR).IsoRenderer!;
        _f.Host.Step();
        Assert.Same(_f.Sprite(7, "1203_b_2"), table.Renderer!.Sprite);
        // Turning an object that already has its sprites changes the picture at once, with no
        // step. FR uses the front sprite mirrored.
        table.IsoTrans!.Rotation = IsoRotation.FR;
        Assert.Same(_f.Sprite(7, "1203_2"), table.Renderer.Sprite);
        Assert.True(table.Renderer.FlipX);

        // BL asks for a back view, but the sheet has no 1204_b, so the front sprite is shown
        // instead of nothing.
        var vase = (IsoSpriteRenderer)_f.Make(DecoFixture.Info(DecoFixture.Vase), facing: IsoRotation.BL).IsoRenderer!;
        _f.Host.Step();
        Assert.Same(_f.Sprite(7, "1204"), vase.Renderer!.Sprite);

        // Colour 5 would need 1204_5, which the sheet lacks. There is no fallback to the
        // uncoloured vase: the renderer is switched off.
        var missing = (IsoSpriteRenderer)_f.Make(DecoFixture.Info(DecoFixture.Vase, color: 5)).IsoRenderer!;
        _f.Host.Step();
        Assert.False(missing.Renderer!.Enabled);
    }

    [Fact]
    public void The_extra_layer_takes_only_its_own_sprites()
    {
        var template = new Engine.Assets.TemplateAsset(_f.Host.World, DecoObjectTemplates.ItemBoxEx);
        // Replaces the box template before any object is made. The table uses that template, so
        // both tables below gain an extra renderer.
        _f.Hook.ItemBoxPrefab = template;
        var withColour = _f.Make(DecoFixture.Info(DecoFixture.Table, color: 2)).GetComponent<DecoObject>()!;
        var plain = _f.Make(DecoFixture.Info(DecoFixture.Table)).GetComponent<DecoObject>()!;
        _f.Host.Step();
        // 1203_ex_2 is in the sheet and 1203_ex is not, so the plain table's extra layer stays
        // empty and does not borrow the main sprite.
        Assert.Same(_f.Sprite(7, "1203_ex_2"), withColour.ExRenderer!.Renderer!.Sprite);
        Assert.Null(plain.ExRenderer!.Renderer!.Sprite);
    }

    [Fact]
    public void A_temporary_object_dresses_from_room_zero_and_a_locked_one_is_grey()
    {
        // Room 4 has no collection in this fixture, so the vase can get its sprite only if the
        // temporary flag redirects it to room 0.
        var info = DecoFixture.Info(DecoFixture.Vase, room: 4);
        info.IsTemporary = true;
        info.IsUnlock = false;
        var vase = _f.Make(info);
        _f.Host.Step();
        // The list of rooms asked for holds 0 alone, which proves room 4 was not tried first.
        Assert.Equal([0], _f.Atlases.Asked);
        Assert.Same(_f.Sprite(0, "1204"), ((IsoSpriteRenderer)vase.IsoRenderer!).Renderer!.Sprite);
        Assert.Equal(MansionInstantiateDeco.LockedColor, vase.IsoRenderer!.Color);
        // An info with its unlock flag left untouched counts as unlocked and keeps its plain
        // colour.
        Assert.Equal(Color.White, _f.Make(DecoFixture.Info(DecoFixture.Vase)).IsoRenderer!.Color);
    }

    [Fact]
    public void An_unknown_decoration_or_an_inactive_hook_gives_no_object()
    {
        // Id 9999 has no row in the decoration table. The hook is called directly because Make
        // would turn the null into an exception.
        Assert.Null(_f.Hook.NewDecoObject(DecoFixture.Record(DecoFixture.Info(9999), Vector3.Zero)));
        _f.Hook.GameObject.SetActive(false);
        Assert.Null(_f.Hook.NewDecoObject(DecoFixture.Record(DecoFixture.Info(DecoFixture.Vase), Vector3.Zero)));
    }

    [Fact]
    public void Objects_standing_on_a_decoration_attach_while_its_rooms_sprites_are_still_loading()
    {
        // From here room 7's sprites are withheld until Release, so everything up to that call
        // happens with no picture available.
        _f.Atlases.Hold(7);
        var loader = _f.Host.Scene.CreateRoot("loader").AddComponent<IsoLoading>();
        loader.SurfaceManager = _f.Surface.Manager;
        loader.InstantiateObjFunc = _f.Hook.NewDecoObject;
        var steps = new List<IsoLoading.Step>();
        loader.OnCompleteAItem = steps.Add;
        // Order matters: the table comes first, so its top exists when the vase looks for a place.
        // The vase's z of 2 is the height of that top, and (3, 3) lies within the table's 2 by 3
        // tiles starting at (2, 2).
        var list = new List<Pomelu.IsoTools2.Json.AttachmentJson>
        {
            DecoFixture.Record(DecoFixture.Info(DecoFixture.Table), new Vector3(2, 2, 0)),
            DecoFixture.Record(DecoFixture.Info(DecoFixture.Vase), new Vector3(3, 3, 2)),
        };
        _f.Host.RunUntilComplete(_f.Host.Start(() => loader.Load(list)));

        Assert.All(steps, s => Assert.Equal(SurfaceAttachStatus.Valid, s.Status));
        var table = steps[0].Attachment!;
        // The first child surface is the Indoor top, the face the vase's mask of 8 accepts.
        Assert.Same(table.LstChildSurfaces[0], steps[1].Attachment!.Parent);
        var renderer = ((IsoSpriteRenderer)table.IsoRenderer!).Renderer!;
        // Both objects are attached although the table still has no sprite, so loading a layout
        // does not wait for pictures.
        Assert.Null(renderer.Sprite);

        _f.Atlases.Release(7);
        _f.Host.Step();
        Assert.Same(_f.Sprite(7, "1203"), renderer.Sprite);
        // The tap box must have a real width once the sprite has arrived, or the table could not
        // be hit.
        Assert.True(table.GetComponent<Engine.Physics2D.BoxCollider2D>()!.Size.X > 0);
    }
}

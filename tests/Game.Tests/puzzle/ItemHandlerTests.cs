/*
 * Builds an item from its template under a recording rule set and checks where it stands, how it
 * passes on taps, where its hint points and how it flies off when found. Setup takes position and
 * sprites from the level data; OnItemClick then hands finished taps to the rule set, and the
 * flight ends by hiding the item. Sprites get their place from their pivot alone, so a test
 * chooses a picture position by choosing a centre. The rule set and the sound recorder stand in
 * the constructor's world, new for each test.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Input.Gestures;
using Engine.Logging;
using Engine.Rendering;
using Engine.Testing;
using Qel;
using Qel.Playing;
using Qel.Playing.MapLevel;

namespace Game.Tests.puzzle;

/// <summary>A placed item: where it stands, its tap area, its taps and its hint point.</summary>
public sealed class ItemHandlerTests
{
    private static readonly Texture Pixels = Texture.Solid("t", 40, 20, Color.White);

    private readonly HeadlessHost _host = new();
    private readonly RecordedSounds _sounds = new();
    private readonly TapMod _mod;
    private readonly ItemHandler _item;

    public ItemHandlerTests()
    {
        _host.World.Services.Register<ILevelSounds>(_sounds);
        // The item is instantiated by template name below, so its template has to be registered
        // first.
        ItemHandlerTemplate.Register(_host.World.Templates);
        _mod = _host.Scene.CreateRoot("Mod").AddComponent<TapMod>();
        _item = new TemplateAsset(_host.World, ItemHandlerTemplate.Name).Instantiate(_mod.Transform)!.GetComponent<ItemHandler>()!;
        _item.GameModController = _mod;
    }

    /// <summary>A sprite of 40 x 20 texels whose bounds are centred on <paramref name="centre"/> in the picture.</summary>
    private static Sprite At(string name, Vector2 centre) =>
        new(name, Pixels, new Rect(0, 0, 40, 20), new Vector2(0.5f - centre.X * 100 / 40, 0.5f - centre.Y * 100 / 20));

    [Fact]
    public void An_item_stands_at_its_centre_in_the_picture_with_its_sprite_drawn_where_the_picture_has_it()
    {
        // At turns the centre (2, -1) into the pivot (0.5 - 5, 0.5 + 5) = (-4.5, 5.5), for a
        // sprite of 0.4 x 0.2 units.
        _item.Setup(new ItemInLocation { Id = "cup", Sprite = At("cup", new Vector2(2, -1)), SortingOrder = 42 });

        Assert.Equal(new Vector3(2, -1, 0), _item.Transform.LocalPosition);
        // The opposite of the item's own position, so the two cancel out and the pivot lands on
        // the picture's origin. Without this offset the sprite would be drawn at twice its
        // distance from there.
        Assert.Equal(new Vector3(-2, 1, 0), _item.Spr!.Transform.LocalPosition);
        var drawn = _item.Spr.Bounds;
        Assert.Equal(new Vector2(2, -1), drawn.Center);
        Assert.Equal((42, "cup"), (_item.Spr.SortingOrder, _item.Name));
        // The sprite measures only 0.4 x 0.2 units, so the tap area is not simply its bounds.
        Assert.Equal(new Vector2(1, 1), _item.Box!.Size);
        // Setup leaves the tap area off; an item takes no taps until something else turns it on.
        Assert.False(_item.Box.Enabled);
    }

    [Fact]
    public void A_candidate_without_a_sprite_is_logged_and_changes_nothing()
    {
        using var log = Log.Capture();
        // Neither a missing sprite nor a null candidate may throw. The first is logged with its
        // id, and the renderer stays without a sprite.
        _item.Setup(new ItemInLocation { Id = "key" });
        _item.Setup(null);
        Assert.Contains(log.Entries, e => e.Message == "itemSpr == null key");
        Assert.Contains(log.Entries, e => e.Message == "detail == null");
        Assert.Null(_item.Spr!.Sprite);
    }

    [Fact]
    public void Only_a_finished_tap_reaches_the_rule_set_and_it_always_plays_the_right_item_sound()
    {
        _item.Setup(new ItemInLocation { Id = "cup", Sprite = At("cup", Vector2.Zero) });
        _item.OnItemClick(new StubGesture(GestureState.Began, Vector2.Zero));
        Assert.Empty(_mod.Taps);
        Assert.Empty(_sounds.Played);

        // Even with taps barred the item passes the tap on and plays its sound. Whether the tap
        // counts is left to TapRight, so a rule set has to look at this flag itself.
        _mod.IsCanTap = false;
        _item.OnItemClick(new StubGesture(GestureState.Ended, Vector2.Zero));
        Assert.Equal([_item], _mod.Taps);
        Assert.Equal(["ChoseRightItem"], _sounds.Played);
    }

    [Theory]
    [InlineData(BackgroundMod.Normal, 1.5f)]
    [InlineData(BackgroundMod.GrayscaleNormal, 1.5f)]
    [InlineData(BackgroundMod.FlipHorizontal, -1.5f)]
    [InlineData(BackgroundMod.GrayscaleFlipHorizontal, -1.5f)]
    public void The_hint_points_at_the_whole_item_mirrored_with_the_picture(BackgroundMod mode, float x)
    {
        _mod.BackgroundMod = mode;
        // The two sprites have different centres, 1 and 1.5, so the expected 1.5 shows that the
        // hint uses the whole item and not the visible piece. The flipped modes negate x and leave
        // y alone.
        _item.Setup(new ItemInLocation { Id = "cup", Sprite = At("cup", new Vector2(1, 0.5f)), FullSprite = At("cup_full", new Vector2(1.5f, 0.5f)) });
        var hint = _item.GetHintPosition();
        Assert.Equal(x, hint.X, 4);
        Assert.Equal(0.5f, hint.Y, 4);
    }

    [Fact]
    public void The_find_out_flight_shows_the_whole_item_over_the_HUD_and_hides_it_at_the_end()
    {
        _item.Setup(new ItemInLocation { Id = "cup", Sprite = At("cup", Vector2.Zero), FullSprite = At("cup_full", Vector2.Zero) });
        // Switched on by hand because Setup leaves it off; otherwise finding it off during the
        // flight would prove nothing.
        _item.Box!.Enabled = true;
        var flight = _host.Start(() => _item.RunFindOutAnimationTo(new Vector3(0, -3, 0)));
        // The flight is started but not awaited, so one frame shows its opening state: whole
        // sprite, tap area off, layer above the HUD.
        _host.Step();
        Assert.Equal(("cup_full", false, PlayingDefine.LayerOverUI), (_item.Spr!.Sprite!.Name, _item.Box.Enabled, _item.Spr.GameObject.Layer));

        _host.StepSeconds(1.3);
        Assert.True(flight.IsCompleted);
        Assert.False(_item.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0, -3, 0), _item.Transform.Position);
    }

    /// <summary>A rule set that records the right taps it is asked to judge.</summary>
    private sealed class TapMod : GameMod
    {
        public List<ItemHandler> Taps { get; } = new();

        /// <summary>
        /// Only records the item and judges nothing, so the tests see the bare call from the item.
        /// </summary>
        public override void TapRight(ItemHandler itemHandler, TapRightData? data) => Taps.Add(itemHandler);

        public override void RandomItems(List<string>? fixedItems)
        {
        }

        public override void SetTextColor(Color color)
        {
        }
    }
}

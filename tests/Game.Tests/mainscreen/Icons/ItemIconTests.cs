/*
 * Covers how an item's id and type turn into a picture and a quantity text, and how a list fills
 * its cells. The static rules of IconSource, UIIcon and UIItem are checked as tables of input and
 * result. The remaining tests build objects on a headless host and look at the cells or the image
 * afterwards. A picture that can't be found leaves the default sprite in place and is recorded as
 * a miss for the world.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Qel;

namespace Game.Tests.mainscreen.Icons;

/// <summary>Item pictures by type, the cells' quantity texts and the reuse of cells in a list.</summary>
public sealed class ItemIconTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Most types pass the id on as the sprite name. Map adds _i, so 1_0 becomes 1_0_i; a dialogue
    /// background names both collection and sprite; an NPC's id is lower-cased into its collection,
    /// where the sprite is called icon.
    /// </summary>
    [Theory]
    [InlineData("1_0", QelItemType.Map, "map_banners", "1_0_i")]
    [InlineData("12", QelItemType.Room, "mansion_room_icons", "12")]
    [InlineData("4001", QelItemType.ChapterBanner, "chapter_banners", "4001")]
    [InlineData("bg_kitchen", QelItemType.DialogueBackgroud, "bg_kitchen", "bg_kitchen")]
    [InlineData("5001", QelItemType.Minigame, "minigame_icons", "5001")]
    [InlineData("6005", QelItemType.Shop, "shop_icons", "6005")]
    [InlineData("2", QelItemType.Theme, "theme_icons", "2")]
    [InlineData("10100003", QelItemType.Fashion, "fashion_icons", "10100003")]
    [InlineData("1", QelItemType.Coin, "common", "1")]
    [InlineData("2001", QelItemType.Hint, "common", "2001")]
    [InlineData("7002", QelItemType.CrystalBall, "common", "7002")]
    [InlineData("Vova", QelItemType.NPCIcon, "vova", "icon")]
    public void Each_item_type_takes_its_picture_from_its_collection(string id, QelItemType type, string collection, string sprite)
    {
        var source = IconSource.Resolve(id, type);
        Assert.Equal((collection, sprite), (source.Collection, source.Sprite));
        Assert.True(source.SizeRule);
    }

    /// <summary>
    /// The cast gives a number the enum does not define, which must come back as Unhandled and not
    /// throw. Deco gets an id of three parts, the others one that matches no row.
    /// </summary>
    [Theory]
    [InlineData(QelItemType.None, IconSourceKind.Keep)]
    [InlineData((QelItemType)12345, IconSourceKind.Unhandled)]
    [InlineData(QelItemType.Quest, IconSourceKind.Default)]
    [InlineData(QelItemType.Deco, IconSourceKind.Stop)]
    public void Types_without_a_collection_keep_show_the_default_or_stop(QelItemType type, IconSourceKind kind) =>
        Assert.Equal(kind, IconSource.Resolve(type == QelItemType.Deco ? "1_2_3" : "no_such_row", type).Kind);

    /// <summary>
    /// Only a leading digit brings the prefix, so a name that already has it is left alone and an
    /// empty name comes back empty.
    /// </summary>
    [Theory]
    [InlineData("1001", "ab_1001")]
    [InlineData("7", "ab_7")]
    [InlineData("common", "common")]
    [InlineData("ab_x", "ab_x")]
    [InlineData("", "")]
    public void A_collection_named_from_a_digit_is_asked_for_with_the_bundle_prefix_once(string collection, string bundle) =>
        Assert.Equal(bundle, IconSource.BundleOf(collection));

    /// <summary>
    /// A final _0 is dropped before the names are made, while another number moves behind the b:
    /// 10015_2 gives 10015_b_2. A key that starts with icon_ is tried as it stands, with no second
    /// name.
    /// </summary>
    [Theory]
    [InlineData("10015_0", new[] { "10015", "10015_b" })]
    [InlineData("10015_2", new[] { "10015_2", "10015_b_2" })]
    [InlineData("icon_10015_0", new[] { "icon_10015_0" })]
    public void A_decoration_icon_key_tries_its_plain_then_its_b_sprite(string key, string[] names) =>
        Assert.Equal(names, UIIcon.DecoIconNames(key));

    /// <summary>
    /// Coins and energy show the bare number unless the prefix is forced. Fashion reads x1 whatever
    /// the quantity, and the infinite types hold seconds cut down to whole minutes: 300 gives 5, 59
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(QelItemType.Coin, 1500, false, "1,500")]
    [InlineData(QelItemType.Energy, 5, false, "5")]
    [InlineData(QelItemType.Star, 3, false, "x3")]
    [InlineData(QelItemType.Hint, 2, false, "x2")]
    [InlineData(QelItemType.Fashion, 7, false, "x1")]
    [InlineData(QelItemType.InfiniteEnergy, 300, false, "5 min")]
    [InlineData(QelItemType.InfinitePaint, 59, false, "0 min")]
    [InlineData(QelItemType.Coin, 2, true, "x2")]
    public void Quantity_texts_by_type(QelItemType type, int quantity, bool forcePrefix, string text)
    {
        var catalog = new Platform.Localization.DictionaryTextCatalog();
        catalog.Set(UIItem.MinutesText, "{0} min");
        // The minutes text comes from the world's localization service, so a known catalog has to
        // be in place before the call.
        _host.World.Services.Replace(new I2LocalizationManager(catalog));
        Assert.Equal(text, UIItem.QuantityText(type, quantity, "x", forcePrefix));
    }

    [Fact]
    public void A_single_item_shows_no_quantity_even_with_the_prefix_forced()
    {
        var cell = Cell(_host.Scene.CreateRoot("List", ui: true).Transform);
        cell.Setup("1", 1, QelItemType.Coin, forceUsePrefix: true);
        // The label's object is switched off for a quantity of 1, so the forced prefix has nothing
        // to show on.
        Assert.False(cell._txtQuantity!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_list_reuses_the_cells_it_holds_hides_the_rest_and_makes_more_when_they_run_out()
    {
        var root = _host.Scene.CreateRoot("List", ui: true);
        var list = root.AddComponent<UIItemList>();
        int made = 0;
        // The list calls this when it runs out of cells; the count tells new cells from reused
        // ones.
        list._prefabItem = parent =>
        {
            made++;
            return Cell(parent);
        };
        for (int i = 0; i < 5; i++) Cell(root.Transform);
        // A child that is not a cell: the list must not fill it, yet hides it with the unused
        // cells, which is the sixth false below.
        new GameObject("Spacer", root.Transform, ui: true);
        _host.Step();

        list.Setup(Items(3));
        Assert.Equal(0, made);
        Assert.Equal([true, true, true, false, false, false], Children(root).Select(c => c.ActiveSelf));
        list.Setup(Items(7));
        // Seven items over the five cells already there leave two to make.
        Assert.Equal(2, made);
        Assert.Equal(7, list.ListItems.Count);
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7"], list.ListItems.Select(c => c.Id));
        // Null acts as an empty list and hides every child; the cast gives the bare null a type
        // for the call.
        list.Setup((IReadOnlyList<QelItemInfo>?)null);
        Assert.All(Children(root), c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void A_missing_picture_falls_back_to_the_default_and_is_logged_once()
    {
        var go = _host.Scene.CreateRoot("Icon", ui: true);
        var image = go.AddComponent<Image>();
        // The 64 bytes are 4 for each of the 4 by 4 pixels.
        var fallback = new Sprite("default", new Texture("default", 4, 4, new byte[64]), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        image.Sprite = fallback;
        var icon = go.AddComponent<UIIcon>();
        _host.Step();
        Assert.True(_host.RunUntilComplete(_host.Start(() => icon.Setup("999999", QelItemType.Minigame)), 60));
        Assert.Same(fallback, image.Sprite);
        // False means this miss had been reported before, so Setup must have recorded it under the
        // same collection and sprite.
        Assert.False(IconMisses.For(_host.World).Report("minigame_icons", "999999"));
    }

    /// <summary>
    /// Ids count from 1 and match the quantities, so the order of the filled cells can be read from
    /// their ids.
    /// </summary>
    private static IReadOnlyList<QelItemInfo> Items(int count) => Enumerable.Range(1, count).Select(i => new QelItemInfo(i.ToString(), i)).ToList();

    private static IEnumerable<GameObject> Children(GameObject root) => Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).GameObject);

    private static UIItem Cell(Transform parent)
    {
        var go = new GameObject("Cell", parent, ui: true);
        var cell = go.AddComponent<UIItem>();
        cell._txtQuantity = new GameObject("Quantity", go.Transform, ui: true).AddComponent<Text>();
        return cell;
    }
}

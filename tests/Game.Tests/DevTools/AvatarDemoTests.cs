/*
 * Covers three separate helpers of the avatar demo: choosing wardrobe items, assembling the
 * figure, and writing rich-text style tags. The wardrobe tests dress a fixture avatar, apply one
 * choice and compare the whole outfit afterwards. The figure test builds an avatar and adds its
 * layers while it is still inactive. The tag test compares complete opening and closing strings,
 * so order, number format and nesting are all fixed by it.
 */
using Engine.Rendering;
using Game.Tests.iso.CharacterCreator;
using Pomelu.CharacterCreator.Demo;

namespace Game.Tests.DevTools;

/// <summary>The avatar demo's choice of items and the style-sheet tool's tags.</summary>
public sealed class AvatarDemoTests
{
    // case, items worn first, the item chosen, then what is worn after (slot:id, sorted).
    [Theory]
    [InlineData("a worn item comes off", "shirt jeans", "shirt", "bottom:jeans")]
    [InlineData("another item of the slot replaces it", "hair_a", "hair_b", "hair:hair_b")]
    [InlineData("an item takes off what it suppresses", "jeans shirt", "dress", "dress:dress top:shirt")]
    [InlineData("an item suppressed by a worn one takes that one off", "dress", "jeans", "bottom:jeans")]
    [InlineData("an unrelated item just goes on", "hat", "ring", "hand:ring hat:hat")]
    public void Choosing_an_item_follows_the_suppress_rule(string name, string worn, string chosen, string after)
    {
        var f = new AvatarFixture();
        f.Wear(worn.Split(' '));

        // Choosing a worn item acts as a toggle and removes it. Otherwise suppression works in
        // both directions: `dress` over `jeans shirt` removes the jeans and keeps the shirt, while
        // `jeans` over `dress` removes the dress.
        UIDemo.Select(f.Avatar, f.Slots[chosen]);

        // The outfit is sorted ordinally before the comparison, so the order in which the avatar
        // lists its slots has no effect.
        Assert.True(after == string.Join(" ", f.Avatar.GetWardrobeSlotNames().Select(p => $"{p.Key}:{p.Value}").Order(StringComparer.Ordinal)), name);
    }

    [Fact]
    public void Default_slots_follow_the_ids_and_skip_an_id_the_library_lacks()
    {
        var f = new AvatarFixture();
        // The unknown id in the middle is dropped without leaving a null or a gap, and the others
        // keep the order in which they were asked for.
        var slots = UIDemoAssetBundle.DefaultSlots(f.Library, ["jeans", "no-such-item", "hair_a"]);
        Assert.Equal(["jeans", "hair_a"], slots.Select(s => s.Id));
        // A missing library gives an empty list and no exception.
        Assert.Empty(UIDemoAssetBundle.DefaultSlots(null, ["jeans"]));
    }

    [Fact]
    public void The_figure_takes_its_sprite_library_and_layers_before_it_wakes()
    {
        var host = new Engine.Testing.HeadlessHost();
        var f = new AvatarFixture();
        // `Build` hands the avatar back inactive, which leaves time for `AddLayers` to fill it
        // before any component wakes.
        var avatar = AvatarDemoFigure.Build(host.Scene.CreateRoot("Stage").Transform);
        AvatarDemoFigure.AddLayers(avatar, f.Library);

        Assert.False(avatar.GameObject.ActiveSelf);
        Assert.NotNull(avatar.SpriteLibrary);
        Assert.NotEmpty(avatar.LayerControllers!.LstLayers);
        Assert.False(avatar.Transform.Find("Mannequin")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Values are converted on the way into the tags. Spacing is in hundredths of an em, so 5 gives
    /// `0.050em` and -12 gives `-0.120em`. Colour 0.5 becomes hex 80, as 127.5 rounds up to 128.
    /// The font name is cut at the bracket and keeps the space before it, so `Title (FontAsset)`
    /// gives `Title `. A regular weight writes no tag, while thin gives 100 and black 900.
    /// </summary>
    public static TheoryData<string, TextLook, TextWeight, string, string> Looks => new()
    {
        {
            "bold italic with character spacing 5",
            new TextLook { Size = 36, Color = new Color(1f, 0.5f, 0f), Bold = true, Italic = true, CharacterSpacing = 5 },
            TextWeight.Regular,
            "<font=\"DejaVuSans \" material=\"DejaVuSans Material (Material)\"><size=36pt><color=#FF8000><b><i><cspace=0.050em>",
            "</cspace></i></b></color></size>"
        },
        {
            "every flag, line spacing and a black weight",
            new TextLook { Size = 20.5f, Color = Color.Black, Underline = true, Strikethrough = true, LowerCase = true, UpperCase = true, SmallCaps = true, LineSpacing = -12 },
            TextWeight.Black,
            "<font=\"DejaVuSans \" material=\"DejaVuSans Material (Material)\"><size=20.5pt><color=#000000><u><strikethrough><lowercase><uppercase><smallcaps><line-height=-0.120em><font-weight=900>",
            "</font-weight></line-height></smallcaps></uppercase></lowercase></strikethrough></u></color></size>"
        },
        {
            "a thin plain label",
            new TextLook { Font = "Title (FontAsset)", Size = 12, Color = Color.White },
            TextWeight.Thin,
            "<font=\"Title \" material=\"DejaVuSans Material (Material)\"><size=12pt><color=#FFFFFF><font-weight=100>",
            "</font-weight></color></size>"
        },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Style_tags_open_in_order_and_close_innermost_first(string name, TextLook look, TextWeight weight, string opening, string closing)
    {
        var (open, close) = TMPStyleSheetGenerator.Tags(look, weight);
        Assert.True(opening == open, $"{name}: {open}");
        // The closing string mirrors the opening one from the last tag back to the size. The font
        // tag has no closing partner in it.
        Assert.Equal(closing, close);
    }
}

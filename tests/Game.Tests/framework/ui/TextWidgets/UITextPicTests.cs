/*
 * Exercises UITextPic, which turns icon names in a text into placeholders with images over them
 * and makes link tags coloured and tappable. Setup fixes the screen, label size, font size and
 * icon list, so expected positions can be worked out by hand. The tests set text, then read the
 * rewritten strings, the images and the link records, stepping first where a layout is needed. The
 * link test also feeds touches through the world's input and collects the targets raised by
 * onHrefClick.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Tirn.UI;

namespace Game.Tests.framework.ui.TextWidgets;

public class UITextPicTests
{
    private static readonly Sprite Coin = Sprite.Whole(Texture.Solid("coin", 8, 8, Color.White));
    private static readonly Sprite BigCoin = Sprite.Whole(Texture.Solid("coin2", 8, 8, Color.White));

    // A 400 x 100 label at the centre of a 1280 x 720 canvas; the fixed measurer makes characters 5 wide at size 10.
    private static (HeadlessHost Host, UITextPic Label) Setup()
    {
        var host = new HeadlessHost();
        host.World.Screen.Width = 1280;
        host.World.Screen.Height = 720;
        var canvas = host.Scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Label", canvas.Transform, ui: true);
        go.RectTransform!.SizeDelta = new Vector2(400, 100);
        var label = go.AddComponent<UITextPic>();
        label.FontSize = 10;
        // "coin" is the start of "coin2", which makes the order of matching matter, and the entry
        // with an empty name must add no placeholder.
        label.inspectorIconList =
        [
            new UITextPic.IconName { name = "coin", sprite = Coin },
            new UITextPic.IconName { name = "coin2", sprite = BigCoin },
            new UITextPic.IconName { name = "", sprite = Coin },
        ];
        host.Step();
        return (host, label);
    }

    [Fact]
    public void Icon_names_become_placeholders_in_one_pass_the_longest_name_first()
    {
        var (_, label) = Setup();
        label.text = "3 coin or 1 coin2";

        // Matching "coin" first would leave a stray "2", and a second pass would replace the names
        // inside the placeholders just written.
        Assert.Equal("3 <quad name=coin size=10 width=1 /> or 1 <quad name=coin2 size=10 width=1 />", label.FixedString);
        // Each placeholder counts as one character in the plain text: 8 + 2 = 10.
        Assert.Equal("3  or 1 ".Length + 2, label.PlainText.Length);
        Assert.Equal(new[] { "coin", "coin2" }, label.Images.Select(i => i.Sprite!.Name));
        Assert.All(label.Images, i => Assert.Equal(new Vector2(10, 10), i.RectTransform.SizeDelta));
    }

    [Fact]
    public void Each_icon_sits_over_its_placeholder_and_spare_images_are_switched_off()
    {
        var (host, label) = Setup();
        label.ImageScalingFactor = 2;
        label.text = "ab coin cd coin";
        host.Step();

        // "ab " is 15 wide: the first icon's centre is 15 + 5 in from the left, 6 down from the top (the line is 12 tall).
        Assert.Equal(new Vector2(20, -6), label.Positions[0]);
        Assert.Equal(new Vector2(20, -6), label.Images[0].RectTransform.AnchoredPosition);
        // The scaling factor doubles the image from 10 to 20 but leaves the centre where it was.
        Assert.Equal(new Vector2(20, 20), label.Images[0].RectTransform.SizeDelta);
        // The second centre lies 30 further on: one placeholder of 10 plus the four characters of
        // " cd " at 5 each.
        Assert.Equal(new Vector2(20 + 30, -6), label.Images[1].RectTransform.AnchoredPosition);

        label.text = "only coin";
        // The second image is kept as a child and only disabled, so a later text with more icons
        // can use it again.
        Assert.Equal(new[] { true, false }, label.Images.Select(i => i.Enabled));
        Assert.Equal(2, label.Transform.ChildCount);
    }

    [Fact]
    public void A_hyperlink_is_coloured_recorded_and_a_tap_on_it_raises_its_target()
    {
        var (host, label) = Setup();
        label.hyperlinkColor = "#2461A8";
        var clicked = new List<string>();
        label.onHrefClick.AddListener(clicked.Add);

        label.text = "Read <a href=rules>the rules</a> now";

        Assert.Equal("Read <color=#2461A8>the rules</color> now", label.OutputText);
        var href = Assert.Single(label.HrefInfos);
        // Indices count four vertices per character of the output text, tags included: "Read " is
        // 5 and the colour tag 15, so the link starts at character 20 and its last vertex is 4 *
        // 29 - 1 = 115.
        Assert.Equal(("rules", 4 * 20, 4 * (20 + 9) - 1), (href.name, href.startIndex, href.endIndex));
        // "Read " is 25 wide and "the rules" 45; the label's left edge is at screen x 440, its top at 310.
        Assert.Equal(new Rect(-175, 38, 45, 12), Assert.Single(href.boxes));

        // The link covers screen x 465 to 510, so the tap at 480 hits it and the one at 450 lands
        // on "Read ".
        Tap(host, new Vector2(440 + 40, 316));
        Tap(host, new Vector2(440 + 10, 316));
        Assert.Equal(new[] { "rules" }, clicked);
    }

    /// <summary>
    /// Press and release get a frame each, so the input system sees them as two separate phases.
    /// </summary>
    private static void Tap(HeadlessHost host, Vector2 screen)
    {
        host.World.Input.FeedTouch(new Touch(0, TouchPhase.Began, screen));
        host.Step();
        host.World.Input.FeedTouch(new Touch(0, TouchPhase.Ended, screen));
        host.Step();
    }
}

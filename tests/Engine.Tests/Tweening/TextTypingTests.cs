/*
 * Checks how text is typed out one visible character at a time. RichTextReveal turns a count into
 * a prefix whose tags stay whole, and Tween.Text feeds such prefixes to a setter as time passes.
 * The tables pin the prefix rules on their own first. The tween tests then step a TweenFixture and
 * compare what the setter received with those same prefixes.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TextTypingTests
{
    private const string Red = "<color=#ff0000>abc</color>d";
    private const string Nested = "<size=30><b>x</b>y</size>z";

    /// <summary>
    /// A count beyond the length gives the whole text, and a tag opens only once a character inside
    /// it shows. The closing tag is taken from the source as spelt, so "&lt;/I&gt;" survives, and
    /// an unclosed tag gets none. A "&lt;" that starts no tag counts as a character, and a
    /// surrogate pair counts as one.
    /// </summary>
    [Theory]
    [InlineData(Red, 0, "")]
    [InlineData(Red, 1, "<color=#ff0000>a</color>")]
    [InlineData(Red, 3, "<color=#ff0000>abc</color>")]
    [InlineData(Red, 4, Red)]
    [InlineData(Red, 99, Red)]
    [InlineData("a<b>bc</b>", 1, "a")]
    [InlineData("a<b>bc</b>", 2, "a<b>b</b>")]
    [InlineData(Nested, 1, "<size=30><b>x</b></size>")]
    [InlineData(Nested, 2, "<size=30><b>x</b>y</size>")]
    [InlineData("<i>x</I>y", 1, "<i>x</I>")]
    [InlineData("<#ff0000>red</color>", 2, "<#ff0000>re</color>")]
    [InlineData("x<sprite=1>y", 1, "x")]
    [InlineData("<i>never closed", 2, "<i>ne")]
    [InlineData("a < b", 3, "a <")]
    [InlineData("1<2 and 3>2", 2, "1<")]
    [InlineData("a\U0001F600b", 2, "a\U0001F600")]
    public void PrefixKeepsTagsWhole(string text, int visible, string expected) =>
        Assert.Equal(expected, new RichTextReveal(text).Prefix(visible));

    [Theory]
    [InlineData(Red, 4)]
    [InlineData(Nested, 3)]
    [InlineData("a < b", 5)]
    [InlineData("", 0)]
    public void LengthCountsVisibleCharacters(string text, int expected) =>
        Assert.Equal(expected, new RichTextReveal(text).Length);

    [Fact]
    public void PlainModeTypesTagsAsCharacters() =>
        Assert.Equal("<b", new RichTextReveal("<b>x</b>", richText: false).Prefix(2));

    [Fact]
    public void TypingTweenRevealsCharacterByCharacterAndEndsWithTheWholeText()
    {
        var f = new TweenFixture(delta: 0.1f);
        var shown = new List<string>();
        const string message = "<b>Hello</b> <color=#00ff00>you</color>";
        var reveal = new RichTextReveal(message);
        // "Hello you" has 9 visible characters, so 0.9 s gives about one per 0.1 s frame, and 12
        // frames run past the end.
        var typing = Tween.Text(f.Tweens, shown.Add, message, 0.9f);
        f.Step(12);

        Assert.Equal(message, shown[^1]);
        Assert.Equal(shown.Distinct().Count(), shown.Count);
        // Membership is tested rather than an exact sequence, so rounding of 0.1 s steps may shift
        // a character by a frame.
        for (int i = 0; i < shown.Count; i++)
            Assert.Contains(shown[i], Enumerable.Range(0, reveal.Length + 1).Select(reveal.Prefix));
        Assert.Equal("<b>H</b>", shown[0]);
        Assert.False(typing.IsActive);
    }

    [Fact]
    public void TypingKilledHalfwayKeepsItsLastText()
    {
        var f = new TweenFixture();
        string text = "";
        var typing = Tween.Text(f.Tweens, s => text = s, "abcd", 1).SetDelay(0.25f).SetLoops(2);
        // The first 0.25 s frame uses up the delay, and the next two cover half of the second,
        // hence 2 of 4 characters.
        f.Step(3);
        Assert.Equal("ab", text);
        typing.Kill();
        f.Step(8);
        Assert.Equal("ab", text);
    }
}

/*
 * Checks tag replacement by registering tags with TextMarkup and comparing what Execute returns.
 * Tags belong to a world, so the constructor makes a new HeadlessHost, and xUnit constructs the
 * class again for each test case; tags registered by one case therefore do not reach the next. The
 * replacement functions are lambdas that return fixed text or capture the token they are given,
 * which lets a test look at attributes and inner text after Execute has returned.
 */
using Engine.Logging;
using Engine.Testing;
using Pomelu.Utils;

namespace Game.Tests.framework.ui.TextWidgets;

public class TextMarkupTests
{
    public TextMarkupTests() => _ = new HeadlessHost();

    [Theory]
    [InlineData("Hello <name/>!", "Hello Luna!")]
    [InlineData("Hello <NAME /> !", "Hello Luna !")]
    [InlineData("<name/> and <name/>", "Luna and Luna")]
    [InlineData("Hello <name>x</name>", "Hello <name>x</name>")]
    [InlineData("Hello <names/>", "Hello <names/>")]
    public void A_self_closing_tag_is_replaced_and_a_paired_one_is_not_when_only_the_short_form_is_registered(string input, string expected)
    {
        // With false only the self-closing form matches, so a paired tag stays in the text; the
        // rows also show that the name ignores case and must match whole, as "names" is left
        // alone.
        TextMarkup.Register("name", false, _ => "Luna");
        Assert.Equal(expected, TextMarkup.Execute(input));
    }

    [Fact]
    public void A_paired_tag_gives_its_token_the_inner_text_and_the_attributes_in_order()
    {
        TextMarkupToken? seen = null;
        TextMarkup.Register("b2", true, token =>
        {
            seen = token;
            return "[" + token.InnerText + "]";
        });

        var output = TextMarkup.Execute("say <b2 color=\"red\" Size=\"12\">hi</b2>!");

        Assert.Equal("say [hi]!", output);
        Assert.Equal("hi", seen!.InnerText);
        Assert.Equal("red", seen["COLOR"]);
        Assert.Equal(new[] { "color", "Size" }, seen.AttributeNames);
        // "red" is not a number, so the fallback -1 comes back, while "size" finds the attribute
        // written as "Size" because lookup ignores case.
        Assert.Equal(-1, seen.GetInteger("color", -1));
        Assert.Equal(12, seen.GetInteger("size", -1));
        Assert.Null(seen["missing"]);
    }

    [Fact]
    public void Inner_text_cannot_span_lines_and_special_characters_in_a_tag_name_are_taken_literally()
    {
        TextMarkup.Register("q", true, t => t.InnerText.ToUpperInvariant());
        TextMarkup.Register("a.b", false, _ => "dot");

        Assert.Equal("<q>one\ntwo</q>", TextMarkup.Execute("<q>one\ntwo</q>"));
        Assert.Equal("ONE", TextMarkup.Execute("<q>one</q>"));
        Assert.Equal("dot <axb/>", TextMarkup.Execute("<a.b/> <axb/>"));
    }

    [Fact]
    public void Patterns_run_in_registration_order_and_each_sees_the_text_the_last_one_left()
    {
        // The first replacement emits another tag, which is replaced only because "second" was
        // registered later and runs on the result.
        TextMarkup.Register("first", false, _ => "<second/>");
        TextMarkup.Register("second", false, _ => "done");
        Assert.Equal("done", TextMarkup.Execute("<first/>"));
        Assert.Null(TextMarkup.Execute(null));
        Assert.Equal("", TextMarkup.Execute(""));
    }

    [Fact]
    public void A_repeated_attribute_keeps_its_first_value_and_is_logged_and_a_thrown_replacement_reaches_the_caller()
    {
        using var log = Log.Capture();
        string? colour = null;
        TextMarkup.Register("c", false, t => colour = t["color"] ?? "");
        TextMarkup.Register("boom", false, _ => throw new InvalidOperationException("boom"));

        // The unclosed "<boom" is no complete tag, so its throwing replacement does not run here.
        Assert.Equal("blue <boom", TextMarkup.Execute("<c color=\"blue\" COLOR=\"red\"/> <boom"));
        Assert.Equal("blue", colour);
        Assert.Single(log.Errors, e => e.Contains("appears twice"));
        Assert.Throws<InvalidOperationException>(() => TextMarkup.Execute("<boom/>"));
    }

    [Fact]
    public void Two_worlds_keep_their_own_tags()
    {
        var a = new HeadlessHost();
        TextMarkup.Register("name", false, _ => "A");
        var b = new HeadlessHost();
        // The host made last is the current one, and it has no "name" tag; entering the first host
        // brings its tag back.
        Assert.Equal("<name/>", TextMarkup.Execute("<name/>"));
        using (a.Enter()) Assert.Equal("A", TextMarkup.Execute("<name/>"));
    }
}

/*
 * Checks focus, editing and the caret of InputField through the same input queue a host fills. The
 * constructor builds both fields and steps once, and xUnit creates a new instance for each test
 * case, so no text or focus carries over. Type and Click feed events and then step the host,
 * because fed input takes effect only when a frame runs. Tests that are not about clicking focus a
 * field with ActivateInputField instead.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.Rendering;
using Engine.UI;
using Engine.UI.Scroll;

namespace Engine.Tests.UI;

/// <summary>Two fields side by side in the middle of a 1280 x 720 canvas; typed characters arrive as the host feeds them.</summary>
public sealed class InputFieldTests
{
    private readonly RenderFixture _f = new();
    private readonly InputField _left;
    private readonly InputField _right;

    public InputFieldTests()
    {
        var canvas = _f.Canvas();
        _left = Field(canvas, "Left", new Vector2(-200, 0));
        _right = Field(canvas, "Right", new Vector2(200, 0));
        _f.Host.Step();
    }

    private static InputField Field(Canvas canvas, string name, Vector2 position)
    {
        var go = RenderFixture.Ui(name, canvas.Transform, new Vector2(300, 60));
        go.RectTransform!.AnchoredPosition = position;
        go.AddComponent<HitArea>();
        var label = new GameObject("Text", go.Transform, ui: true).AddComponent<Text>();
        var field = go.AddComponent<InputField>();
        field.TextComponent = label;
        return field;
    }

    private void Type(string text)
    {
        // The whole string is queued before a single step, so the field must handle several
        // characters in one frame, in order.
        foreach (var c in text) _f.World.Input.FeedText(c);
        _f.Host.Step();
    }

    private void Click(float screenX)
    {
        // Press and release go into separate frames. The y of 360 is the canvas's middle line,
        // where both fields lie.
        _f.World.Input.FeedTouch(new Touch(0, TouchPhase.Began, new Vector2(screenX, 360)));
        _f.Host.Step();
        _f.World.Input.FeedTouch(new Touch(0, TouchPhase.Ended, new Vector2(screenX, 360)));
        _f.Host.Step();
    }

    [Fact]
    public void Only_the_clicked_field_takes_the_typed_characters_and_a_click_on_the_other_moves_the_focus()
    {
        Type("ignored");
        Assert.Equal("", _left.Text);
        // The fields are 300 wide and centred on 640 - 200 = 440 and 640 + 200 = 840, so these
        // clicks land in their middles.
        Click(440);
        Type("Ann");
        Click(840);
        Type("Bo");
        Assert.Equal(("Ann", "Bo"), (_left.Text, _right.Text));
        Assert.False(_left.IsFocused);
        Assert.True(_right.IsFocused);
    }

    /// <summary>
    /// A limit of 0 means no limit. Backspace on an empty value does nothing, other control
    /// characters such as tab are dropped, and markup is kept as typed.
    /// </summary>
    [Theory]
    [InlineData("abc\b", 0, "ab")]
    [InlineData("\b\bx", 0, "x")]
    [InlineData("abcdef", 4, "abcd")]
    [InlineData("ab\u0001\tc", 0, "abc")]
    [InlineData("a<b>", 0, "a<b>")]
    public void Backspace_the_limit_and_control_characters_shape_the_value(string typed, int limit, string value)
    {
        _left.CharacterLimit = limit;
        _left.ActivateInputField();
        Type(typed);
        Assert.Equal(value, _left.Text);
    }

    [Fact]
    public void The_arrows_move_the_caret_so_typing_and_backspace_work_in_the_middle_and_Enter_submits()
    {
        string? submitted = null;
        _left.OnSubmit.AddListener(v => submitted = v);
        _left.ActivateInputField();
        Type("ac");
        // The caret goes from 2 to 1. The arrow shares a frame with the "b" and has to act first
        // for it to land between "a" and "c".
        _f.World.Input.FeedArrow(ArrowKey.Left);
        Type("b");
        Assert.Equal(("abc", 2), (_left.Text, _left.CaretPosition));
        // Backspace removes the "b" before the caret, and Enter in the same frame already submits
        // the shortened value.
        Type("\b\r");
        Assert.Equal("ac", submitted);
    }

    [Fact]
    public void The_label_shows_a_blinking_caret_at_its_place_as_plain_text()
    {
        _left.ActivateInputField();
        Type("<b>");
        var label = _left.TextComponent!;
        var seen = new HashSet<string>();
        // Enough frames to meet both phases of the blink; the set keeps just the distinct texts,
        // whatever their order or duration.
        for (int i = 0; i < 70; i++)
        {
            _f.Host.Step();
            seen.Add(label.Value);
        }
        Assert.Equal(new HashSet<string> { "<b>|", "<b>" }, seen);
        Assert.False(label.SupportRichText);
        _left.DeactivateInputField();
        _f.Host.Step();
        Assert.Equal("<b>", label.Value);
    }
}

/*
 * Runs the text card and the picture card of UIGlobalManager on a stepped clock and looks at them
 * in the middle of their phases. A card shows, idles and hides for three given times, and its task
 * ends when the last is over. Tests either count the frames until that task completes or step to a
 * moment inside a phase and read alphas and active flags. Each fixture has its own host and
 * manager, so no card inherits state from another.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Qel;
using Qel.Script;

namespace Game.Tests.mainscreen;

public sealed class CardOverlayTests
{
    private sealed class Fixture
    {
        public Fixture()
        {
            // Host already exists here, since property initialisers run before the constructor
            // body. The screen matches the canvas's reference resolution.
            Host.World.Screen.Width = 1280;
            Host.World.Screen.Height = 720;
            var root = Host.Scene.CreateRoot("UI", ui: true);
            root.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);
            Manager = UIGlobalManagerTemplate.Build(root.Transform);
            Host.Step();
        }

        public HeadlessHost Host { get; } = new();

        public UIGlobalManager Manager { get; }

        public int MillisecondsUntilDone(Func<Task> start)
        {
            var task = Host.Start(start);
            int frames = 0;
            // The limit of 2000 frames, about 33 seconds, turns a card that never ends into a
            // failed assertion instead of an endless loop.
            while (!task.IsCompleted && frames < 2000)
            {
                Host.Step();
                frames++;
            }
            Assert.True(task.IsCompleted);
            // One step counts as a sixtieth of a second, so 270 frames give 4500 ms. A task that
            // is complete as soon as it starts gives 0.
            return (int)MathF.Round(frames * 1000f / 60f);
        }
    }

    [Theory]
    [InlineData(1f, 3f, 0.5f, 4500)]
    [InlineData(0.25f, 0.5f, 0.25f, 1000)]
    [InlineData(0f, 0f, 0f, 0)]
    public void A_card_ends_after_its_show_idle_and_hide_times_and_switches_itself_off(float show, float idle, float hide, int totalMs)
    {
        foreach (var type in new[] { BlackScreenType.BlackScreen, BlackScreenType.BlurScreen })
        {
            var f = new Fixture();
            var card = f.Manager.UIBlackScreen!;
            int ms = f.MillisecondsUntilDone(() => card.Show(type, "Chapter 1", "Years later…", show, idle, hide));
            // The upper bound allows two extra frames, 2 × 16.7 ms, for phases that end between
            // frames.
            Assert.InRange(ms, totalMs, totalMs + 34);
            Assert.False(card.IsShowing);

            var picture = f.Manager.UIBlackScreenImage!;
            // The loader finds nothing. The picture card must still take its full time and end
            // with no sprite.
            picture.LoadPicture = _ => Task.FromResult<Sprite?>(null);
            ms = f.MillisecondsUntilDone(() => picture.Show(type, "missing", show, idle, hide));
            Assert.InRange(ms, totalMs, totalMs + 34);
            Assert.False(picture.GameObject.ActiveSelf);
            Assert.Null(picture.ImgPicture!.Sprite);
        }
    }

    [Fact]
    public void A_black_card_shows_only_the_message_over_black_and_a_banner_card_shows_both_texts_over_the_clear_scene()
    {
        var f = new Fixture();
        var card = f.Manager.UIBlackScreen!;
        _ = f.Host.Start(() => card.Show(BlackScreenType.BlackScreen, "Title", "Message", 1f, 3f, 0.5f));
        // At 1.1 s the one-second show phase is just over, so the background is fully opaque.
        f.Host.StepSeconds(1.1);
        Assert.True(card.CenterCard!.ActiveSelf);
        Assert.False(card.Banner!.GameObject.ActiveSelf);
        Assert.Equal("Message", card.TxtCenterMessage!.Value);
        Assert.Equal(1f, card.ImgBackground!.Color.A, 3);
        // Now at about 4.1 s, inside the hide phase that runs from 4 to 4.5 s: the message is
        // already off while the background is still fading.
        f.Host.StepSeconds(3);
        Assert.False(card.CenterCard.ActiveSelf);
        Assert.InRange(card.ImgBackground.Color.A, 0.01f, 0.99f);

        f = new Fixture();
        card = f.Manager.UIBlackScreen!;
        _ = f.Host.Start(() => card.Show(BlackScreenType.BlurScreen, "Title", "Message", 1f, 3f, 0.5f));
        // One frame is enough, because the banner appears at full alpha without fading in.
        f.Host.Step();
        Assert.False(card.CenterCard!.ActiveSelf);
        Assert.True(card.Banner!.GameObject.ActiveSelf);
        Assert.Equal(1f, card.Banner.Alpha);
        Assert.Equal(("Title", "Message"), (card.TxtBannerTitle!.Value, card.TxtBannerMessage!.Value));
        f.Host.StepSeconds(2);
        Assert.Equal(0f, card.ImgBackground!.Color.A);
        // The total is about 4.27 s, again inside the hide phase, where the banner itself fades.
        f.Host.StepSeconds(2.25);
        Assert.InRange(card.Banner.Alpha, 0.01f, 0.99f);
    }

    [Fact]
    public void A_picture_card_fades_its_picture_in_and_out()
    {
        var f = new Fixture();
        var card = f.Manager.UIBlackScreenImage!;
        var sprite = new Sprite("chapter_1", new Texture("chapter_1", 2, 2, new byte[16]), new Engine.Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        card.LoadPicture = name => Task.FromResult<Sprite?>(name == "chapter_1" ? sprite : null);
        _ = f.Host.Start(() => card.Show(BlackScreenType.BlackScreen, "chapter_1", 1f, 1f, 1f));
        f.Host.StepSeconds(1.1);
        Assert.Same(sprite, card.ImgPicture!.Sprite);
        Assert.Equal(1f, card.ImgPicture.Color.A, 3);
        // The background of a picture card stops at BackgroundAlpha, whereas the picture reaches
        // full alpha.
        Assert.Equal(UIBlackScreenImage.BackgroundAlpha, card.ImgBackground!.Color.A, 3);
        // At about 2.6 s the card is in its last phase, which runs from 2 to 3 s.
        f.Host.StepSeconds(1.5);
        Assert.InRange(card.ImgPicture.Color.A, 0.01f, 0.99f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_card_of_an_unknown_kind_ends_at_once_hidden(int kind)
    {
        var f = new Fixture();
        var card = f.Manager.UIBlackScreen!;
        var picture = f.Manager.UIBlackScreenImage!;
        picture.LoadPicture = _ => Task.FromResult<Sprite?>(null);
        // Zero means that no frame was stepped: a kind outside the two handled ones skips the 4.5
        // s of phases.
        Assert.Equal(0, f.MillisecondsUntilDone(() => card.Show((BlackScreenType)kind, "Title", "Message", 1f, 3f, 0.5f)));
        Assert.Equal(0, f.MillisecondsUntilDone(() => picture.Show((BlackScreenType)kind, "4003", 1f, 3f, 0.5f)));
        Assert.False(card.IsShowing);
        Assert.False(picture.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_a_card_takes_it_away_at_once_and_its_show_ends_hidden()
    {
        var f = new Fixture();
        var card = f.Manager.UIBlackScreen!;
        var show = f.Host.Start(() => card.Show(BlackScreenType.BlackScreen, "", "Message", 1f, 3f, 0.5f));
        f.Host.StepSeconds(2);
        card.Hide();
        Assert.False(card.IsShowing);
        // Five seconds in total pass the card's 4.5 s, so the interrupted show has run out. It
        // must complete normally and must not switch the card on again.
        f.Host.StepSeconds(3);
        Assert.True(show.IsCompleted);
        Assert.False(card.IsShowing);
    }
}

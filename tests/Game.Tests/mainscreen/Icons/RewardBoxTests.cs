/*
 * Checks where a reward box's pictures come from. The first test builds a box for each
 * RewardBoxType the way the quest popup does, against the resources set up by
 * PomeluResourceManager, and compares closed and opened sprites across the kinds. The second works
 * on RewardBoxDatabase alone, with small hand-made looks, to pin down how a lookup resolves
 * duplicates, missing kinds and an empty table.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pomelu.ResourceManager;
using Qel;
using Qel.Quest;

namespace Game.Tests.mainscreen.Icons;

/// <summary>The gift boxes in their looks, as the quest book's chapter bar builds them, and the look table's rules.</summary>
public sealed class RewardBoxTests
{
    [Fact]
    public void A_box_shows_its_kinds_closed_picture_until_it_is_opened_then_the_opened_one()
    {
        var host = new HeadlessHost();
        PomeluResourceManager.Setup(host.World);
        var container = host.Scene.CreateRoot("Boxes", ui: true);
        // Shared by the whole loop: Add returns false for a sprite already in the set, so a
        // picture reused by a later kind fails with that kind's name.
        var seen = new HashSet<Sprite>();
        foreach (var kind in Enum.GetValues<RewardBoxType>())
        {
            var box = UIQuestPopupTemplate.BuildGiftBox(container.Transform).GetComponent<UIRewardBox>()!;
            var image = box.Image!;

            box.Setup(RewardBoxState.Preview, kind, null);
            var closed = image.Sprite;
            Assert.NotNull(closed);
            Assert.Equal(Color.White, image.Color);

            box.Refresh(RewardBoxState.Opened);
            Assert.NotNull(image.Sprite);
            Assert.NotSame(closed, image.Sprite);
            Assert.True(seen.Add(closed!) && seen.Add(image.Sprite!), $"{kind} shares a picture with another kind");
        }
    }

    [Fact]
    public void The_later_look_of_a_kind_wins_and_a_kind_without_one_gets_the_first_logged()
    {
        var texture = Texture.Solid("boxes", 4, 4, Color.White);
        Sprite Picture(string name) => new(name, texture, new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f));
        var first = new RewardBoxData { BoxType = RewardBoxType.PinkNormal, SprBox = Picture("first") };
        var later = new RewardBoxData { BoxType = RewardBoxType.PinkNormal, SprBox = Picture("later") };
        var blue = new RewardBoxData { BoxType = RewardBoxType.BlueNormal, SprBox = Picture("blue") };
        // The two pink looks stand apart with blue between them. The later one wins for its own
        // kind, yet a missing kind still falls back to the first entry in the list, even though
        // that entry is overridden for pink.
        var looks = new RewardBoxDatabase([first, blue, later]);
        using var log = Log.Capture();

        Assert.Same(later, looks.GetRewardBoxData(RewardBoxType.PinkNormal));
        Assert.Same(blue, looks.GetRewardBoxData(RewardBoxType.BlueNormal));
        Assert.Same(first, looks.GetRewardBoxData(RewardBoxType.RedSpecial));
        // An empty table still yields a look object, only without a picture, so callers get no
        // null. This lookup logs the second of the two errors expected below.
        Assert.Null(new RewardBoxDatabase([]).GetRewardBoxData(RewardBoxType.OrangeNormal).SprBox);
        Assert.Equal(["not found this type RedSpecial", "Database is null !!!"], log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }
}

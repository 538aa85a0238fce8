/*
 * Checks the chapter bar's numbers against the loaded quest pages, then the place of one gift box
 * built from its template. Both tests run the popup code through the fixture's Tap and carry the
 * result out in locals for the assertions.
 */
using Qel.Config;
using Qel.Quest;

namespace Game.Tests.story.Quest;

/// <summary>The chapter bar over the shipped pages: chapter 1 is followed by chapter 2, so its last page is not counted; chapter 2 is the last.</summary>
public sealed class ChapterProgressTests
{
    private readonly QuestFixture _f = new();

    /// <summary>
    /// The last row shows the offset: of 60 spent stars only 5 count towards chapter 2, so the bar
    /// stands at 5/48.
    /// </summary>
    [Theory]
    [InlineData("1_1", 0, new[] { 5, 13, 23, 35 }, 35, 0f)]
    [InlineData("1_3", 17, new[] { 5, 13, 23, 35 }, 35, 17f / 35)]
    [InlineData("1_5", 35, new[] { 5, 13, 23, 35 }, 35, 1f)]
    [InlineData("2_2", 60, new[] { 13, 29, 48 }, 48, 5f / 48)]
    public void Boxes_sit_at_their_share_of_the_counted_pages_and_the_bar_follows_the_spent_stars(string page, int spent, int[] boxStars, int total, float bar)
    {
        var current = ConfigManager.QuestPage.GetById(page)!;
        UIQuestPopup.PageReward[] rewards = [];
        float target = 0;
        _f.Tap(() => (rewards, target) = Tuple(UIQuestPopup.ChapterProgress(current, spent)));
        // A box's place is its star mark over the total, so in chapter 1 the first is at 5/35 and
        // the last at 35/35.
        Assert.Equal(boxStars.Select(s => (float)s / total), rewards.Select(r => r.ProcessPercent));
        Assert.Equal(bar, target, 4);
        // The comparison is strict, so the current page's own box is not completed yet.
        Assert.All(rewards, r => Assert.Equal(r.PageRecord.Index < current.Index, r.IsCompleted));
    }

    [Fact]
    public void A_gift_box_halfway_along_sits_at_205()
    {
        UIQuestDlgPageGiftBox? box = null;
        _f.Tap(() =>
        {
            var container = _f.Host.Scene.CreateRoot("Boxes", ui: true);
            box = UIQuestPopupTemplate.BuildGiftBox(container.Transform);
            box.Setup(new UIQuestPopup.PageReward { PageRecord = ConfigManager.QuestPage.GetById("1_2")!, ProcessPercent = 0.5f }, 0, 1);
        });
        Assert.Equal(205f, box!.GameObject.RectTransform!.AnchoredPosition.X, 3);
    }

    private static (UIQuestPopup.PageReward[], float) Tuple((List<UIQuestPopup.PageReward> Rewards, float Target) r) => (r.Rewards.ToArray(), r.Target);
}

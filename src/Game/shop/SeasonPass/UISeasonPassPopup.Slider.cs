/*
 * Shows the points towards the next level and animates newly gained ones. SetupSlider first places
 * the slider where the cursor stands, then either plays the waiting points or draws the player's
 * present standing. PlaySliderAnim runs its loop to the end at once: it moves the cursor and
 * spends TempPoint while it only queues tweens, so the data is ahead of the screen until the
 * sequence finishes. The last callback copies the player data into the cursor and returns the
 * popup to its Default state.
 */
using System.Globalization;
using Engine.Tweening;

namespace Qel;

public sealed partial class UISeasonPassPopup
{
    /// <summary>
    /// Time of one slider step. Crossing two levels and stopping inside a third takes three steps,
    /// so 3.6 seconds of climbing; the text times are shorter, so the digits settle before the
    /// slider does.
    /// </summary>
    public const float GainSeconds = 1.2f;
    public const float TextSeconds = 0.5f;
    public const float LevelTextSeconds = 0.4f;

    /// <summary>The slider's running animation, while the waiting points climb.</summary>
    public Sequence? SliderAnimation { get; private set; }

    /// <summary>The slider's value for points within a level of <paramref name="score"/> points: a whole share of 100, 0 for an empty level.</summary>
    public static int SliderValue(int points, int score) => score <= 0 ? 0 : (int)(SLIDER_MAX_VAL * (float)points / score);

    public static string ProgressText(int points, int score) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", points, score);

    public void SetupSlider()
    {
        if (ProgressSlider is null || Cursor is not { } cursor) return;
        ProgressSlider.MaxValue = SLIDER_MAX_VAL;
        // A nextlevel of -1 means that no level follows, so the current level's number is shown.
        if (NextLevelLabel is not null) NextLevelLabel.Value = LevelText(cursor.nextlevel == -1 ? cursor.curLevel : cursor.nextlevel);
        // At the end of the track the current level's score stands in for the next one's, and 0
        // makes SliderValue give an empty slider.
        var score = (cursor.NextLevelInfo ?? cursor.CurLevelInfo)?.LevelScore ?? 0;
        ProgressSlider.Value = SliderValue(cursor.curPointInNextLevel, score);
        if (ProgressLabel is not null) ProgressLabel.Value = ProgressText(cursor.curPointInNextLevel, score);
        // _state is chosen by the popup's Setup, which therefore has to run before this.
        if (_state == SeasonPassAnimState.Update) PlaySliderAnim();
        else LoadSliderDefault();
    }

    /// <summary>
    /// Reads the player data instead of the cursor, with the same fallbacks at the last level. The
    /// slider share is cut to a whole number: 30 of 80 points gives 37.
    /// </summary>
    public void LoadSliderDefault()
    {
        if (Part is not { } part || ProgressSlider is null) return;
        var info = part.NextInfo ?? part.CurInfo;
        int level = part.NextLevel == -1 ? part.Level : part.NextLevel;
        int score = info?.LevelScore ?? 0;
        int points = part.PointInNextLevel;
        if (NextLevelLabel is not null) NextLevelLabel.Value = LevelText(level);
        ProgressSlider.Value = SliderValue(points, score);
        if (ProgressLabel is not null) ProgressLabel.Value = ProgressText(points, score);
    }

    /// <summary>
    /// One sequence that spends the waiting points level by level: a full slider and the next level's
    /// number for each level crossed (with its item unlocked), then the part-filled slider; at its end
    /// the cursor is copied back from the player data.
    /// </summary>
    public void PlaySliderAnim()
    {
        if (Part is not { } part || Cursor is not { } cursor || ProgressSlider is null) return;
        // An earlier sequence would go on writing to the same slider and labels.
        SliderAnimation?.Kill();
        var sequence = Tween.Sequence(World.Tweens).SetTarget(this);
        var levels = cursor.Levels;
        int n = levels.Count;
        // Follows the text that will stand after the steps queued so far; the label itself does
        // not change while the loop runs.
        string shown = ProgressLabel?.Value ?? "";
        // Each pass queues one step. With 90 points shown, 50 waiting and a next TotalScore of
        // 100, the first pass spends 10 to cross the level, and the other 40 fill part of the
        // following one if its total is above 140.
        while (part.TempPoint > 0)
        {
            var next = cursor.NextLevelInfo;
            // TotalScore is compared with the player's whole points, while LevelScore measures the
            // points inside one level.
            if (next is not null && part.TempPoint + cursor.curStylistPoint >= next.TotalScore)
            {
                int total = next.TotalScore, point = cursor.curStylistPoint;
                cursor.nextlevel++;
                cursor.curPointInNextLevel = 0;
                // If another level follows, the text starts again at 0 of its score. Past the last
                // one nextlevel becomes -1 and the text stays full, as in "80/80".
                if (cursor.nextlevel < n)
                    shown = RunAnimSliderGainPoint(sequence, SLIDER_MAX_VAL, ProgressText(0, levels[cursor.nextlevel].LevelScore), cursor.nextlevel, shown);
                else
                {
                    cursor.nextlevel = -1;
                    var last = cursor.CurLevelInfo?.LevelScore ?? 0;
                    shown = RunAnimSliderGainPoint(sequence, SLIDER_MAX_VAL, ProgressText(last, last), -1, shown);
                }
                // nextlevel has already moved on, so the level just reached is one below it, or
                // the last in the list when none follows.
                UnlockItemAnim(sequence, cursor.nextlevel == -1 ? n - 1 : cursor.nextlevel - 1);
                // Points already at or above the total cost nothing; the clamp keeps a negative
                // difference from adding to TempPoint.
                int spent = Math.Max(0, total - point);
                cursor.curStylistPoint += spent;
                part.TempPoint -= spent;
                // Nothing was spent and no level follows, so another pass would bring no progress.
                // What is left is cleared after the loop.
                if (spent == 0 && cursor.nextlevel == -1) break;
                continue;
            }
            // The rest does not reach a further level, so it is spent whole and this is the final
            // pass.
            cursor.curPointInNextLevel += part.TempPoint;
            var score = (cursor.NextLevelInfo ?? cursor.CurLevelInfo)?.LevelScore ?? 0;
            shown = RunAnimSliderGainPoint(sequence, SliderValue(cursor.curPointInNextLevel, score), ProgressText(cursor.curPointInNextLevel, score), -1, shown);
            cursor.curStylistPoint += part.TempPoint;
            part.TempPoint = 0;
        }
        part.TempPoint = 0;
        // Runs when the queued steps are over, and makes the cursor agree with the player data
        // again.
        sequence.AppendCallback(() =>
        {
            cursor.curPointInNextLevel = part.PointInNextLevel;
            cursor.nextlevel = part.NextLevel;
            cursor.curStylistPoint = part.StylistPoint;
            cursor.curLevel = part.Level;
            _state = SeasonPassAnimState.Default;
        });
        SliderAnimation = sequence;
        sequence.Play();
    }

    /// <summary>Appends one gain step; gives the progress text shown after it.</summary>
    public string RunAnimSliderGainPoint(Sequence sequence, float sliderTarget, string progressTarget, int nextLevel, string shown)
    {
        // The slider must exist here; PlaySliderAnim has checked it before calling.
        var slider = ProgressSlider!;
        sequence.Append(Tween.To(World.Tweens, () => slider.Value, v => slider.Value = v, sliderTarget, GainSeconds));
        // The digits roll alongside the slider, and only if the text changes.
        if (progressTarget != shown && ProgressLabel is { } label)
            sequence.Join(Tween.Float(World.Tweens, 0f, 1f, TextSeconds, v => label.Value = Scrambled(progressTarget, v)));
        // A level of 0 or more means a crossing: the full slider drops to 0 and the level label
        // rolls to the new number. With -1 both stay as they are.
        if (nextLevel >= 0)
        {
            sequence.AppendCallback(() => slider.Value = 0);
            if (NextLevelLabel is { } levelLabel)
                {
                var text = LevelText(nextLevel);
                sequence.Join(Tween.Float(World.Tweens, 0f, 1f, LevelTextSeconds, v => levelLabel.Value = Scrambled(text, v)));
            }
        }
        // The points just shown may have reached a reward: the badge looks again.
        sequence.AppendCallback(static () =>
        {
            if (NoticeManager.IsInstanceValid() && NoticeManager.Instance! is { IsInit: true } hub) hub.CheckShowNoticeCanClaimEventReward(QelEventType.SeasonPass);
        });
        return progressTarget;
    }

    /// <summary>Holds the track still while the item of <paramref name="level"/> (when shown) becomes the current level.</summary>
    public void UnlockItemAnim(Sequence sequence, int level)
    {
        var scroll = Scroll?.ScrollRect;
        sequence.AppendCallback(() =>
        {
            if (scroll is not null) scroll.Horizontal = false;
        });
        // Only elements built at the moment can be found. For a level scrolled out of reach
        // nothing is queued between the two scroll callbacks.
        Items.FirstOrDefault(i => i.ItemLevel == level)?.AddBounderLock(sequence);
        sequence.AppendCallback(() =>
        {
            if (scroll is not null) scroll.Horizontal = true;
        });
    }

    /// <summary>The text with its digits rolling until <paramref name="progress"/> reaches 1, where it stands as given.</summary>
    public static string Scrambled(string text, float progress)
    {
        if (progress >= 1f) return text;
        // The shift grows with progress, so the digits keep turning. At progress 0.5 it is 19,
        // which shows a 3 in first place as 2 and a 3 in second place as 3, because the position
        // is added too.
        int shift = 1 + (int)(progress * 37);
        return string.Create(text.Length, (text, shift), static (span, state) =>
        {
            for (int i = 0; i < span.Length; i++)
            {
                char c = state.text[i];
                // Characters such as the slash stay as they are, so the text keeps its length and
                // shape while it rolls.
                span[i] = char.IsAsciiDigit(c) ? (char)('0' + (c - '0' + state.shift + i) % 10) : c;
            }
        });
    }

    private static string LevelText(int level) => level.ToString(CultureInfo.InvariantCulture);
}

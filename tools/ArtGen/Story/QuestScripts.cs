using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace ArtGen.Story;

/// <summary>
/// The "quest_json" collection: one story script per shipped quest, named by quest id, built from
/// the story table (<see cref="StoryTable"/>) and the page table. Each opens with the quest's
/// conversation (after its chapter's title card where it has one); then the quest removes the
/// groups its row removes (with the camera on them), opens the groups it opens, or, when it opens
/// nothing, bounces the piece its lines talk about. Chapter cards mark where the story turns: the
/// first quest of a later chapter opens with its picture, and a chapter's last quest ends with a
/// text card and the chapter's picture.
/// </summary>
internal static class QuestScripts
{
    public const string Folder = "Android/ab_quest_json/";

    private static readonly JsonSerializerOptions Inner = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly JsonSerializerOptions Outer = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, WriteIndented = true };

    public static void Write(ContentWriter output)
    {
        var configs = Path.Combine(output.Root, "Android", "ab_configs");
        var pages = TsvTable.Read(Path.Combine(configs, "ConfigQuestPage.txt"));
        var chapterOfPage = pages.Rows.ToDictionary(r => pages.Cell(r, "Id"), r => Int(pages.Cell(r, "Chapter")));
        var questTable = TsvTable.Read(Path.Combine(configs, "ConfigQuest.txt"));
        var chapterOf = questTable.Rows.ToDictionary(r => questTable.Cell(r, "Id"), r => chapterOfPage[questTable.Cell(r, "PageId")]);
        var beats = StoryTable.Beats;

        for (int i = 0; i < beats.Count; i++)
        {
            var beat = beats[i];
            int chapter = chapterOf[beat.QuestId];
            bool opensChapter = chapter > 1 && (i == 0 || chapterOf[beats[i - 1].QuestId] != chapter);
            bool endsChapter = i == beats.Count - 1 || chapterOf[beats[i + 1].QuestId] != chapter;
            var actions = new List<(string Type, object Data)>();
            if (opensChapter) actions.Add(PictureCard(chapter, screenType: 1));
            actions.Add(Dialogue(beat, asksName: i == 0));
            foreach (var g in beat.Removed)
                actions.Add(("GroupRemove", new Dictionary<string, object> { ["GroupId"] = g, ["Anim"] = "Disappear", ["IsCamFocus"] = true }));
            foreach (var g in beat.Opens)
                actions.Add(("GroupOpen", new Dictionary<string, object> { ["GroupId"] = g, ["IsCamFocus"] = true }));
            if (beat.Bounces is { } bounce)
                actions.Add(("GroupAnim", new Dictionary<string, object> { ["GroupId"] = bounce, ["Anim"] = "Punch" }));
            if (beat.Closing is not null) actions.Add(ClosingWord(beat));
            if (endsChapter)
            {
                actions.Add(TextCard(chapter));
                actions.Add(PictureCard(chapter, screenType: 0));
            }
            output.Text(Folder + beat.QuestId + ".json", Script(actions));
        }
    }

    /// <summary>The dialogue-text keys of a chapter's closing card.</summary>
    public static (string Title, string Message) EndKeys(int chapter) =>
        ($"story_chapter_{chapter}_end_title", $"story_chapter_{chapter}_end");

    /// <summary>The dialogue-text key of the panel asking the player's name.</summary>
    public const string AskNameKey = "quest_ask_name";

    /// <summary>The text key of an English line key ("Dialogue/quest_C1_01_talk_1" gives "quest_C1_01_talk_1").</summary>
    private static string TextKey(string englishKey) => englishKey[(englishKey.IndexOf('/') + 1)..];

    /// <summary>
    /// Vova and Alex talk the quest over, taking turns; in the very first one Vova asks the player's
    /// name before Alex answers.
    /// </summary>
    private static (string, object) Dialogue(StoryBeat beat, bool asksName)
    {
        var keys = StoryWriter.LineKeys(beat).Take(beat.Lines.Length).Select(TextKey).ToArray();
        Dictionary<string, object>? next = null;
        for (int n = keys.Length - 1; n >= 0; n--)
        {
            var frame = new Dictionary<string, object>
            {
                ["NpcLeft"] = "Vova", ["NpcRight"] = "Alex", ["NpcIsTalking"] = n % 2 == 1, ["I2Key"] = keys[n],
            };
            if (asksName && n == 0) frame["InputOption"] = new Dictionary<string, object> { ["InputFieldType"] = "PlayerName", ["I2Key"] = AskNameKey };
            if (next is not null) frame["NextFrame"] = new Dictionary<string, object> { ["Frame"] = next };
            next = frame;
        }
        return ("Dialogue", new Dictionary<string, object> { ["FirstFrame"] = next! });
    }

    /// <summary>
    /// After the first quest's chair is chosen Alex sends the player back to the quest book; the
    /// tutorial's chair step moves on when this conversation ends.
    /// </summary>
    private static (string, object) ClosingWord(StoryBeat beat) =>
        ("Dialogue", new Dictionary<string, object>
        {
            ["FirstFrame"] = new Dictionary<string, object> { ["NpcLeft"] = "Vova", ["NpcRight"] = "Alex", ["NpcIsTalking"] = true, ["I2Key"] = TextKey(StoryWriter.LineKeys(beat)[^1]) },
        });

    private static (string, object) PictureCard(int chapter, int screenType) =>
        ("BlackScreenImage", new Dictionary<string, object>
        {
            ["ImageName"] = ChapterBannerArt.CardName(chapter), ["ScreenType"] = screenType, ["ShowTime"] = 0.8, ["IdleTime"] = 2.5, ["HideTime"] = 0.5,
        });

    private static (string, object) TextCard(int chapter)
    {
        var (title, message) = EndKeys(chapter);
        return ("BlackScreen", new Dictionary<string, object>
        {
            ["Title"] = $"Chapter {chapter}", ["TitleI2Key"] = title, ["Message"] = $"Chapter {chapter} complete", ["I2Key"] = message,
            ["ScreenType"] = 0, ["ShowTime"] = 0.8, ["IdleTime"] = 2.5, ["HideTime"] = 0.5,
        });
    }

    private static string Script(List<(string Type, object Data)> actions)
    {
        var entries = actions.Select(a => new Dictionary<string, string> { ["Type"] = a.Type, ["JsonData"] = JsonSerializer.Serialize(a.Data, Inner) }).ToList();
        return JsonSerializer.Serialize(new Dictionary<string, object> { ["ListActions"] = entries }, Outer) + "\n";
    }

    private static int Int(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}

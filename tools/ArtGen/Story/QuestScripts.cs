using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace ArtGen.Story;

/// <summary>
/// The "quest_json" collection: one story script per shipped quest, named by quest id, built from
/// the quest, page and decoration group tables. Each opens with a short conversation (after its
/// chapter's title card where it has one); then the quest removes the groups it disables (with the
/// camera on them), then opens the groups it enables; a quest that opens nothing gives an earlier
/// group of its chapter a bounce, so every quest shows a change. Chapter cards mark where the story
/// turns: the first quest of a later chapter opens with its picture, and a chapter's last quest
/// ends with a text card and the chapter's picture.
/// </summary>
internal static class QuestScripts
{
    public const string Folder = "Android/ab_quest_json/";

    private static readonly JsonSerializerOptions Inner = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly JsonSerializerOptions Outer = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, WriteIndented = true };

    private sealed record Quest(string Id, int Chapter);

    private sealed record Group(int Id, string Enable, string Disable, string OpeningAnim);

    public static void Write(ContentWriter output)
    {
        var configs = Path.Combine(output.Root, "Android", "ab_configs");
        var pages = TsvTable.Read(Path.Combine(configs, "ConfigQuestPage.txt"));
        var chapterOfPage = pages.Rows.ToDictionary(r => pages.Cell(r, "Id"), r => Int(pages.Cell(r, "Chapter")));
        var questTable = TsvTable.Read(Path.Combine(configs, "ConfigQuest.txt"));
        var quests = questTable.Rows.Select(r => new Quest(questTable.Cell(r, "Id"), chapterOfPage[questTable.Cell(r, "PageId")])).ToList();
        var groupTable = TsvTable.Read(Path.Combine(configs, "ConfigMansionGroup.txt"));
        var groups = groupTable.Rows.Select(r => new Group(Int(groupTable.Cell(r, "Id")), groupTable.Cell(r, "EnableAtQuestId"),
            groupTable.Cell(r, "DisableAtQuestId"), groupTable.Cell(r, "OpeningAnim"))).ToList();

        for (int i = 0; i < quests.Count; i++)
        {
            var quest = quests[i];
            bool opensChapter = quest.Chapter > 1 && (i == 0 || quests[i - 1].Chapter != quest.Chapter);
            bool endsChapter = i == quests.Count - 1 || quests[i + 1].Chapter != quest.Chapter;
            var actions = new List<(string Type, object Data)>();
            if (opensChapter) actions.Add(PictureCard(quest.Chapter, screenType: 1));
            actions.Add(Dialogue(quest.Id, asksName: i == 0));
            foreach (var g in groups.Where(g => g.Disable == quest.Id))
                actions.Add(("GroupRemove", new Dictionary<string, object> { ["GroupId"] = g.Id, ["Anim"] = "Disappear", ["IsCamFocus"] = true }));
            foreach (var g in groups.Where(g => g.Enable == quest.Id))
                actions.Add(("GroupOpen", new Dictionary<string, object> { ["GroupId"] = g.Id, ["IsCamFocus"] = true }));
            if (actions.Count == (opensChapter ? 2 : 1) && Bounce(quests, groups, i) is { } bounce)
                actions.Add(("GroupAnim", new Dictionary<string, object> { ["GroupId"] = bounce, ["Anim"] = "Punch" }));
            if (i == 0) actions.Add(ClosingWord(quest.Id));
            if (endsChapter)
            {
                actions.Add(TextCard(quest.Chapter));
                actions.Add(PictureCard(quest.Chapter, screenType: 0));
            }
            output.Text(Folder + quest.Id + ".json", Script(actions));
        }
    }

    /// <summary>The dialogue-text keys of a chapter's closing card.</summary>
    public static (string Title, string Message) EndKeys(int chapter) =>
        ($"story_chapter_{chapter}_end_title", $"story_chapter_{chapter}_end");

    /// <summary>The dialogue-text keys of a quest's opening conversation, in speaking order.</summary>
    public static string[] DialogueKeys(string questId, bool asksName) =>
        Enumerable.Range(1, asksName ? 3 : 2).Select(n => $"quest_{questId}_talk_{n}").ToArray();

    /// <summary>The dialogue-text key of the line that closes the very first quest.</summary>
    public static string ClosingKey(string questId) => $"quest_{questId}_talk_{DialogueKeys(questId, asksName: true).Length + 1}";

    /// <summary>The dialogue-text key of the panel asking the player's name.</summary>
    public const string AskNameKey = "quest_ask_name";

    /// <summary>
    /// Vova and Alex talk the quest over, taking turns; in the very first one Vova asks the player's
    /// name before Alex answers.
    /// </summary>
    private static (string, object) Dialogue(string questId, bool asksName)
    {
        var keys = DialogueKeys(questId, asksName);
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
    private static (string, object) ClosingWord(string questId) =>
        ("Dialogue", new Dictionary<string, object>
        {
            ["FirstFrame"] = new Dictionary<string, object> { ["NpcLeft"] = "Vova", ["NpcRight"] = "Alex", ["NpcIsTalking"] = true, ["I2Key"] = ClosingKey(questId) },
        });

    /// <summary>For a quest that changes nothing: a bouncing group opened earlier in the chapter, in turn.</summary>
    private static int? Bounce(List<Quest> quests, List<Group> groups, int index)
    {
        var chapter = quests[index].Chapter;
        var earlier = quests.Take(index).Where(q => q.Chapter == chapter).Select(q => q.Id).ToHashSet();
        var candidates = groups.Where(g => g.OpeningAnim == "Punch" && earlier.Contains(g.Enable)).Select(g => g.Id).ToList();
        if (candidates.Count == 0) return null;
        int nth = quests.Take(index).Count(q => q.Chapter == chapter && !groups.Any(g => g.Enable == q.Id || g.Disable == q.Id));
        return candidates[nth % candidates.Count];
    }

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

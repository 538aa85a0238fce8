namespace ArtGen.Story;

/// <summary>
/// Writes the story table into the shipped texts it owns, leaving every other cell and line as it
/// is: the Name cells of the quest table and of its earlier numbering (a row there is named after the
/// quest of the same number, "C1_4" after "C1_04"), the EnableAtQuestId and DisableAtQuestId cells of the
/// group table (a quest id the story no longer gives a group becomes "-1"), and the English quest
/// names and quest lines. Rows that are not the quest table's quests in its order, or that name a
/// group the group table lacks, stop the generator.
/// </summary>
internal static class StoryWriter
{
    public const string QuestTable = "Android/ab_configs/ConfigQuest.txt";
    public const string OldQuestTable = "Android/ab_configs/ConfigQuestOldId.txt";
    public const string GroupTable = "Android/ab_configs/ConfigMansionGroup.txt";
    public const string English = "Resources/Localization/English.txt";

    public static void Write(ContentWriter output)
    {
        var beats = StoryTable.Beats;
        var byQuest = beats.ToDictionary(b => b.QuestId);
        var quests = Edit(output, QuestTable, (header, cells) =>
        {
            var id = cells[Column(header, "Id")];
            if (!byQuest.TryGetValue(id, out var beat)) throw new InvalidOperationException($"Quest {id} of {QuestTable} has no row in the story table");
            cells[Column(header, "Name")] = beat.Title;
        });
        if (!beats.Select(b => b.QuestId).SequenceEqual(quests))
            throw new InvalidOperationException($"The story table's quests are not those of {QuestTable} in its order: {string.Join(", ", beats.Select(b => b.QuestId).Except(quests))}");

        Edit(output, OldQuestTable, (header, cells) =>
        {
            if (byQuest.TryGetValue(CurrentId(cells[Column(header, "Id")]), out var beat)) cells[Column(header, "Name")] = beat.Title;
        });

        var opener = beats.SelectMany(b => b.Opens.Select(g => (Group: g, b.QuestId))).ToDictionary(p => p.Group, p => p.QuestId);
        var remover = beats.SelectMany(b => b.Removed.Select(g => (Group: g, b.QuestId))).ToDictionary(p => p.Group, p => p.QuestId);
        var groups = Edit(output, GroupTable, (header, cells) =>
        {
            int id = int.Parse(cells[Column(header, "Id")], System.Globalization.CultureInfo.InvariantCulture);
            Set(cells, Column(header, "EnableAtQuestId"), opener.GetValueOrDefault(id), byQuest);
            Set(cells, Column(header, "DisableAtQuestId"), remover.GetValueOrDefault(id), byQuest);
        }).Select(id => int.Parse(id, System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        var missing = beats.SelectMany(b => b.Touched.Where(g => !groups.Contains(g)).Select(g => $"{b.QuestId}: {g}")).ToList();
        if (missing.Count > 0) throw new InvalidOperationException($"The story table names groups {GroupTable} lacks: {string.Join(", ", missing)}");

        WriteEnglish(output, beats);
    }

    /// <summary>The current id of an earlier-numbered quest: its number padded to two digits ("C1_4" is "C1_04").</summary>
    public static string CurrentId(string oldId) =>
        oldId.LastIndexOf('_') is var cut and > 0 && int.TryParse(oldId[(cut + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? oldId[..(cut + 1)] + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture)
            : oldId;

    /// <summary>The English key of a quest's name.</summary>
    public static string NameKey(string questId) => "ConfigQuest/" + questId;

    /// <summary>The English keys of a quest's lines: its opening lines in order, then its closing word when it has one.</summary>
    public static string[] LineKeys(StoryBeat beat) =>
        Enumerable.Range(1, beat.Lines.Length + (beat.Closing is null ? 0 : 1)).Select(n => $"Dialogue/quest_{beat.QuestId}_talk_{n}").ToArray();

    /// <summary>A quest cell of the group table: the story's quest, or "-1" where the story has none for a cell naming a quest.</summary>
    private static void Set(string[] cells, int column, string? quest, Dictionary<string, StoryBeat> quests)
    {
        if (quest is not null) cells[column] = quest;
        else if (quests.ContainsKey(cells[column])) cells[column] = "-1";
    }

    private static int Column(string[] header, string name) =>
        Array.IndexOf(header, name) is var i and >= 0 ? i : throw new InvalidOperationException($"No column {name}");

    /// <summary>Rewrites a table's rows in place, keeping its line ends; returns the rows' first cells.</summary>
    private static List<string> Edit(ContentWriter output, string relativePath, Action<string[], string[]> edit)
    {
        var text = File.ReadAllText(Path.Combine(output.Root, relativePath));
        string newline = text.Contains("\r\n", StringComparison.Ordinal) ? "\r\n" : "\n";
        var lines = text.Split(newline);
        var header = lines[0].Split('\t');
        var ids = new List<string>();
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var cells = lines[i].Split('\t');
            if (cells.Length < header.Length) Array.Resize(ref cells, header.Length);
            for (int c = 0; c < cells.Length; c++) cells[c] ??= "";
            edit(header, cells);
            ids.Add(cells[0]);
            lines[i] = string.Join('\t', cells);
        }
        output.Text(relativePath, string.Join(newline, lines));
        return ids;
    }

    /// <summary>
    /// Each quest's name and lines replace the lines of its keys; a key not there yet goes after the
    /// previous key of its kind, and lines a quest no longer says are dropped.
    /// </summary>
    private static void WriteEnglish(ContentWriter output, IReadOnlyList<StoryBeat> beats)
    {
        var text = File.ReadAllText(Path.Combine(output.Root, English));
        string newline = text.Contains("\r\n", StringComparison.Ordinal) ? "\r\n" : "\n";
        var lines = text.Split(newline).ToList();
        int lastName = -1, lastLine = -1;
        foreach (var beat in beats)
        {
            lastName = Put(lines, NameKey(beat.QuestId), beat.Title, lastName);
            var keys = LineKeys(beat);
            var said = beat.Closing is null ? beat.Lines : [.. beat.Lines, beat.Closing];
            for (int n = 0; n < keys.Length; n++) lastLine = Put(lines, keys[n], said[n], lastLine);
            string stale = $"Dialogue/quest_{beat.QuestId}_talk_";
            if (lines.RemoveAll(l => l.StartsWith(stale, StringComparison.Ordinal) && !keys.Contains(l[..l.IndexOf('\t')])) > 0)
            {
                lastName = IndexOf(lines, NameKey(beat.QuestId));
                lastLine = IndexOf(lines, keys[^1]);
            }
        }
        output.Text(English, string.Join(newline, lines));
    }

    private static int IndexOf(List<string> lines, string key) => lines.FindIndex(l => l.StartsWith(key + "\t", StringComparison.Ordinal));

    /// <summary>Sets a key's line (inserting it after <paramref name="after"/>, or at the end, when missing); returns its index.</summary>
    private static int Put(List<string> lines, string key, string value, int after)
    {
        int at = IndexOf(lines, key);
        if (at < 0)
        {
            at = after >= 0 ? after + 1 : lines.Count > 0 && lines[^1].Length == 0 ? lines.Count - 1 : lines.Count;
            lines.Insert(at, key + "\t" + value);
        }
        else lines[at] = key + "\t" + value;
        return at;
    }
}

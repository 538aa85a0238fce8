namespace ArtGen.Story;

/// <summary>
/// One quest of the story: its title, the lines Vova and Alex open it with (in speaking order), the
/// decoration groups it opens and removes, the group it bounces when it opens nothing, and, for the
/// very first quest, the word that closes it.
/// </summary>
internal sealed record StoryBeat(string QuestId, string Title, string[] Lines, int[] Opens, int[]? Removes = null, int? Bounces = null, string? Closing = null)
{
    public int[] Removed => Removes ?? [];

    /// <summary>Every group the quest changes: those it removes, opens or bounces.</summary>
    public IEnumerable<int> Touched => Removed.Concat(Opens).Concat(Bounces is { } b ? [b] : []);
}

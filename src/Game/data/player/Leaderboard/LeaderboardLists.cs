using System.Globalization;
using Engine.Logging;

namespace Qel.PlayerData.Models;

/// <summary>The saved forms of the leaderboard models' lists.</summary>
internal static class LeaderboardLists
{
    /// <summary>Box ids back to numbers; a text that is not a number is logged and left out rather than failing the save.</summary>
    public static List<int> BoxIds(IEnumerable<string> ids)
    {
        var result = new List<int>();
        foreach (var id in ids)
        {
            if (int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var box)) result.Add(box);
            else Log.Error($"Leaderboard reward box id '{id}' is not a number; not saved");
        }
        return result;
    }

    /// <summary>The group's player ids without null or empty entries.</summary>
    public static List<string> PlayerIds(IEnumerable<string?> ids)
    {
        var result = new List<string>();
        foreach (var id in ids)
            if (!string.IsNullOrEmpty(id)) result.Add(id);
        return result;
    }
}

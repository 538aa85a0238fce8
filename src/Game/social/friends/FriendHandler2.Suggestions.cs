/*
 * Fills _playFabIDs with random players from a leaderboard around the player, then hands a copy to
 * findHandler. MaySuggest drops the player, friends, sent and received invitations, and ids
 * already drawn, so those lists must be current first; Refresh runs the search after Apply for
 * that reason. A failed read sets _cantConect and ends the search without calling findHandler.
 */
using Backend;
using Engine.Logging;

namespace Qel.Community;

public sealed partial class FriendHandler2
{
    public const int MaxSuggestions = 10;
    public const int SuggestionBoardSize = 100;
    public const int SuggestionRetries = 2;

    public List<string> _playFabIDs { get; } = new();

    public bool _cantConect { get; set; }

    public int _timeSearch { get; set; }

    /// <summary>Draws up to ten players near the player on the star board who are not the player nor related yet, then asks for their names.</summary>
    public void FindListOtherPlayer() => _ = Track(FindListOtherPlayerAsync());

    private async Task FindListOtherPlayerAsync()
    {
        _playFabIDs.Clear();
        _cantConect = false;
        while (true)
        {
            var board = await Backend.GetLeaderboardAroundPlayerAsync(new GetLeaderboardAroundPlayerRequest("PlatformStar", SuggestionBoardSize));
            if (board.Value is not { } found)
            {
                Log.Error("Friend suggestions: the board was not read: " + board.Error!.Report);
                _cantConect = true;
                return;
            }
            var entries = found.Leaderboard ?? [];
            // Draws are made with replacement, so a board of 30 gives 30 tries but may repeat ids
            // and end short of ten.
            for (int draw = 0; draw < entries.Count && _playFabIDs.Count < MaxSuggestions; draw++)
            {
                // Every entry may be drawn, the last one too.
                var id = entries[World.Random.Range(0, entries.Count)]?.PlayFabId;
                if (string.IsNullOrEmpty(id) || !MaySuggest(id)) continue;
                _playFabIDs.Add(id);
            }
            // Refresh sets _timeSearch to 0, so the first search after it reads the board at most
            // three times, keeping earlier finds.
            if (_playFabIDs.Count >= MaxSuggestions || _cantConect || _timeSearch >= SuggestionRetries) break;
            _timeSearch++;
        }
        if (IsAlive(findHandler)) await findHandler!.GetOtherPlayerInfoAsync([.. _playFabIDs], check: false);
    }

    private bool MaySuggest(string id) =>
        !_playFabIDs.Contains(id) && id != _myPlayFabId && !ListPlayFabIDSent.Contains(id) && !ListPlayFabIDRecieved.Contains(id) && !ListFriend.Contains(id);
}

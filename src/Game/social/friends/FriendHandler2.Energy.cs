using Engine.Logging;
using Qel.Analytics;
using Qel.CloudScript;
using Qel.PlayerData;

namespace Qel.Community;

public sealed partial class FriendHandler2
{
    /// <summary>
    /// Sends one gift to each id, <paramref name="t"/> seconds from now, behind the overlay; the
    /// answer (true for success) goes to <paramref name="answered"/>. A success moves the ids from
    /// the can-send list to the sent list.
    /// </summary>
    public void SendEnergy(IReadOnlyList<string> ids, float t, Action<IReadOnlyList<string>, bool>? answered)
    {
        var copy = ids.ToList();
        FriendWaiting.Show();
        PendingRequests++;
        void Send()
        {
            PendingRequests--;
            _ = Track(CloudScriptManager.CallCloudScript<SendEnergyRespone>(Backend, new SendEnergyRequest(copy), reply =>
            {
                FriendWaiting.Hide();
                bool success = reply?.Result == 1;
                if (success)
                    foreach (var id in copy)
                    {
                        ListFriendCanSendEnergy.Remove(id);
                        if (!ListFriendSentEnergy.Contains(id)) ListFriendSentEnergy.Add(id);
                    }
                else Log.Warning("Gifts not sent: " + (reply?.info ?? "no readable answer"));
                answered?.Invoke(copy, success);
            }, error =>
            {
                FriendWaiting.Hide();
                Log.Error("Gifts not sent: " + error.Report);
                answered?.Invoke(copy, false);
            }));
        }
        if (t <= 0) Send();
        else Invoke(Send, t);
    }

    /// <summary>
    /// Claims the gifts of these ids in order. At the daily limit it only says so. The energy of the
    /// claimed gifts is added and saved as the answer arrives; <paramref name="claimed"/> gets the ids
    /// claimed (never more than were sent) so the caller can show the reward.
    /// </summary>
    public void RecivedEnergy(IReadOnlyList<string> ids, Action<IReadOnlyList<string>>? claimed)
    {
        if (TotalEnergyClaimdToday >= MaxEnergyPerDay)
        {
            FriendTexts.Alert(FriendTexts.ReachedMaxEnergy);
            return;
        }
        var copy = ids.ToList();
        FriendWaiting.Show();
        _ = Track(CloudScriptManager.CallCloudScript<ClaimEnergyRespone>(Backend, new ClaimEnergyRequest(copy), reply =>
        {
            FriendWaiting.Hide();
            if (reply is null) return;
            if (reply.Result <= 0)
            {
                Log.Warning("No gift claimed: " + reply.info);
                return;
            }
            var taken = copy.Take(reply.Result).ToList();
            foreach (var id in taken)
            {
                TotalEnergyClaimdToday += EnergyPerGift;
                ListFriendRecievedEnergy.Remove(id);
            }
            int energy = EnergyPerGift * taken.Count;
            if (PlayerDataHub.IsInstalled)
                PlayerDataHub.Energy.Add(energy, new AnalyticsManager.SourceCurrency(ResourceSource.FriendClaimGift), force: true, logAnalytics: true);
            claimed?.Invoke(taken);
        }, error =>
        {
            FriendWaiting.Hide();
            Log.Error("Gifts not claimed: " + error.Report);
            FriendTexts.Alert(FriendTexts.ClaimFail);
        }));
    }
}

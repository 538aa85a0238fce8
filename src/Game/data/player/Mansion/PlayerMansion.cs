using Engine.Logging;
using Qel.PlayerData.Models;
using Qel.PlayFab;

namespace Qel.PlayerData;

/// <summary>
/// The chosen option of each decoration group. Every choice is stored and saved at once; what is
/// delayed is only the push of the <c>Mansion</c> key to the backend, which spreads the writes of
/// a story script's many choices. A push that is already waiting carries every later choice, since
/// it exports the record when it is sent.
/// </summary>
public sealed class PlayerMansion : PlayerPart<MansionModel, MansionData>
{
    /// <summary>Pushes wait 1, 2, ... 9, then 0 seconds, in turn.</summary>
    public const int MaxPushDelaySeconds = 9;

    private readonly ProgressServices _progress;
    private int _delayCounter;
    private bool _pushPending;

    public PlayerMansion(PlayerDataContext hub, ProgressServices progress) : base(hub, new MansionModel(hub.Saves)) => _progress = progress;

    /// <summary>True while the outdoor theme editor is open; never saved.</summary>
    public bool isEditingOutdoor { get; set; }

    public IReadOnlyDictionary<int, int> ReadOnlyAllItems => Model.ReadOnlyAllItems;

    /// <summary>True while a delayed push of the <c>Mansion</c> key has not been sent.</summary>
    public bool IsPushPending => _pushPending;

    /// <summary>The stored option; when none: 0 for a group shown by default, -1 for any other.</summary>
    public int GetGroupOption(int groupId)
    {
        if (Model.AllItems.TryGetValue(groupId, out var option)) return option;
        return QelDefines.DecoDefault0.Contains(groupId) ? 0 : -1;
    }

    /// <summary>Stores and saves the choice now, then pushes <c>Mansion</c> to the backend after the turn's delay.</summary>
    public void SetGroupOption(int groupId, int optionId)
    {
        Store(groupId, optionId);
        if (_pushPending) return;
        _pushPending = true;
        _delayCounter = _delayCounter >= MaxPushDelaySeconds ? 0 : _delayCounter + 1;
        _ = PushLater(TimeSpan.FromSeconds(_delayCounter));
    }

    /// <summary>Stores and saves the choice; the caller pushes the key itself.</summary>
    public void SetGroupOptionNoDelay(int groupId, int optionId) => Store(groupId, optionId);

    /// <summary>Removes a stored choice and saves; nothing happens for a group without one.</summary>
    public void RemoveGroupOption(int groupID, int optionId)
    {
        if (Model.AllItems.Remove(groupID)) SaveLocal();
    }

    private void Store(int groupId, int optionId)
    {
        Model.AllItems[groupId] = optionId;
        SaveLocal();
    }

    private async Task PushLater(TimeSpan delay)
    {
        try
        {
            await _progress.Delay(delay);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Mansion push delay");
        }
        _pushPending = false;
        await Hub.SaveDataToPlayFab(PlayFabUserDataKey.Mansion);
    }
}

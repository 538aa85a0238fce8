/*
 * Carries a tried-on option to its end: kept, bought first, or put back. SelectOptionId swaps the
 * scene's group and restarts the tweens; AcceptAsync picks the way to pay and ends in Apply, which
 * stores the choice and leaves the view. Hiding clears _param and _curOptionId, so code that runs
 * on after an await compares _param with the Param it started with. _pendingOpening holds a script
 * action still waiting for its answer and is cleared before that answer is given.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;

namespace Qel.Mansion2;

// Try-on, accept, purchase, apply and cancel.
public partial class UIMansionGroupChangeView
{
    /// <summary>Puts <paramref name="optionId"/> into the scene as a try-on.</summary>
    public void SelectOptionId(int optionId)
    {
        if (_isLockUI || optionId == _curOptionId || _param is null) return;
        _curOptionId = optionId;
        // The old tweens are killed before ChangeGroup, since they hold the outgoing option's
        // objects; the new ones start after it and so pick up the objects now standing.
        StopTweenColorLoop(false);
        StopTweenPunch(true);
        Mansion?.ChangeGroup(GroupId, optionId);
        PlayTweenPunch();
        PlayTweenColorLoop();
        foreach (var row in Rows) row.SwitchBackground(row.Option?.OptionId == optionId);
    }

    public void OnButtonAcceptClick() => _ = Forget(AcceptAsync(), "GroupEdit accept");

    /// <summary>
    /// The checks run in order: script opening, unchanged option, already owned, advert, blocked,
    /// free, coins. Ownership comes before price, so an owned option is applied without an advert
    /// or coins.
    /// </summary>
    public async Task AcceptAsync()
    {
        if (_isLockUI || _param is not { } param) return;
        var step = CurrentTutorialStep();
        if (step?.Step == nameof(QelTutorialStep.SelectChair)) return;
        if (step?.Step == nameof(QelTutorialStep.PickChair)) await step.Hide();
        if (param.OpenScriptAction is not null)
        {
            // A script's opening skips the price checks: Apply adds the option to the inventory
            // whatever it costs.
            await Apply();
            return;
        }
        if (_curOptionId == param.OriginalOptionId)
        {
            ShowDefault();
            return;
        }
        var key = Key(GroupId, _curOptionId);
        if (Owns(key))
        {
            await Apply();
            LogChange(key, false, false);
            return;
        }
        var option = ConfigManager.MansionGroupOption.GetOptionById(GroupId, _curOptionId);
        if (option is null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, RecordNotFound, GroupId, _curOptionId));
            ShowDefault();
            return;
        }
        if (option.IsAds)
        {
            if (!DecoAdverts.IsReady(World, DecoAdverts.BuyDeco))
            {
                UIManager.ShowAlertMessage(DecoTexts.Get(AdsNotAvailableKey, "No video available now, please try again later."), AlertType.Error);
                return;
            }
            // The view may be hidden or set up for another group while the advert plays; the
            // choice is applied only if the same Param is still open.
            if (!await DecoAdverts.WatchAsync(World, DecoAdverts.BuyDeco) || !ReferenceEquals(_param, param)) return;
            await Apply();
            LogChange(key, false, true);
            return;
        }
        if (option.IsBlock) return;
        if (option.Coin <= 0)
        {
            await Apply();
            LogChange(key, false, false);
            return;
        }
        await Buy(param, option, key);
    }

    private async Task Buy(Param param, ConfigMansionGroupOptionRecord option, string key)
    {
        bool outdoor = ConfigManager.Outdoor.IsDecoOutdoor(GroupId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Copied now because GroupId and _curOptionId both fall to 0 if the view hides during the
        // flight.
        int groupId = GroupId, optionId = _curOptionId;
        // Paid, owned and stored in one save batch before the flight, so leaving during it loses nothing.
        using (PlayerDataHub.Current.BeginGrant())
        {
            // Returning here leaves the batch with nothing granted; Spend has already opened the
            // coin guide.
            if (!CoinPurchase.Spend(option.Coin, outdoor ? ResourceSink.BuyOutDoor : ResourceSink.BuyDeco, key)) return;
            PlayerDataHub.Inventory.AddMansionGroupOption(key);
            PlayerDataHub.Mansion.SetGroupOptionNoDelay(groupId, optionId);
        }
        // Coins fly to the option's row icon, or to the background or the view itself when that
        // row is not on screen.
        var target = RowShowing(optionId)?.Icon?.Transform ?? RTransBg?.Transform ?? Transform;
        // While locked, select, accept and cancel return at once; the finally block releases the
        // lock even when the flight throws.
        SetLockUI(true);
        try
        {
            await CoinPurchase.Fly(World, Transform, target, JumpDuration, JumpPower);
        }
        finally
        {
            SetLockUI(false);
        }
        // Still on the bought option, Apply stores it again and leaves. Otherwise the grant above
        // already stands, so only the push and the path rebuild remain.
        if (ReferenceEquals(_param, param) && _curOptionId == optionId) await Apply();
        else
        {
            _ = PlayerDataHub.SaveDataToPlayFab(PlayFabUserDataKey.Mansion);
            Mansion?.BuildAstar();
        }
        LogChange(key, true, false);
    }

    /// <summary>Keeps and stores the option shown, then leaves: back to the default view, or the opening action answered.</summary>
    public async Task Apply()
    {
        if (_param is null) return;
        // Stored before ShowDefault, because hiding the view resets the ids read here.
        Store(GroupId, _curOptionId);
        if (_pendingOpening is { } action)
        {
            // Cleared first: the hide that follows runs SettlePendingOpening, which would
            // otherwise answer the action a second time.
            _pendingOpening = null;
            // The mansion's own view comes back under the script, or the player is left without it when the script ends.
            ShowDefault();
            await action.OnAccept();
        }
        else ShowDefault();
        Mansion?.BuildAstar();
    }

    /// <summary>
    /// The back key is the close button; a first opening has none and must be answered, so it says
    /// so and stays.
    /// </summary>
    public override bool OnBackClick()
    {
        if (IsFirstOpening)
        {
            if (UIGlobalManager.IsInstanceValid() && UIGlobalManager.Instance!.NpcTooltip is { } tip) tip.Show(DecoTexts.Get(ChooseFirstKey, "Choose one of the decorations to go on."), null);
            return true;
        }
        OnButtonCancelClick();
        return true;
    }

    public void OnButtonCancelClick()
    {
        if (_isLockUI || _param is not { } param) return;
        // With original 2 and current 4, PutBack changes the group back to 2; with original -1 it
        // removes the group. The tweens need no revert, as the objects they ran on are being
        // replaced. An unchanged option skips this, and OnHidden resets its colours and scale.
        if (_curOptionId != param.OriginalOptionId)
        {
            StopTweenColorLoop(false);
            StopTweenPunch(false);
            PutBack(param.GroupId, param.OriginalOptionId);
        }
        ShowDefault();
    }

    /// <summary>A first opening that is left without accepting still keeps what it shows, so the script goes on.</summary>
    private void SettlePendingOpening()
    {
        // Called on hide and on a switch to another group, in both cases before _param is
        // replaced. It does nothing once Apply has taken the pending action.
        if (_pendingOpening is not { } action || _param is null) return;
        _pendingOpening = null;
        Log.Warning($"GroupEdit: the first opening of group {GroupId} was left; option {_curOptionId} is kept");
        Store(GroupId, _curOptionId);
        Mansion?.BuildAstar();
        _ = Forget(action.OnAccept(), "Group open answer");
    }

    private static void Store(int groupId, int optionId)
    {
        // Ownership and choice are set locally at once; the push is started but not awaited. After
        // a purchase this adds a key that Buy has already added.
        PlayerDataHub.Inventory.AddMansionGroupOption(Key(groupId, optionId));
        PlayerDataHub.Mansion.SetGroupOptionNoDelay(groupId, optionId);
        _ = PlayerDataHub.SaveDataToPlayFab(PlayFabUserDataKey.Mansion);
    }

    private void ShowDefault()
    {
        // Without a registered default view there is nothing to switch to, so this view just
        // hides.
        if (Views is { } views && views.GetViewControllerByName(DefaultUIView) is not null) views.ShowView(DefaultUIView);
        else Hide(false);
    }

    private void LogChange(string key, bool bought, bool ads)
    {
        bool outdoor = ConfigManager.Outdoor.IsDecoOutdoor(GroupId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PlayerDataHub.Current.Services.Analytics.LogChangeMansionDeco(key, bought, ads, outdoor);
    }

    private UIMansionGroupOption? RowShowing(int optionId)
    {
        // Rows is gathered afresh on this read, and a row counts only while it is active in the
        // hierarchy; null lets the caller pick another target.
        foreach (var row in Rows)
            if (EngineObject.IsAlive(row) && row.GameObject.ActiveInHierarchy && row.Option?.OptionId == optionId) return row;
        return null;
    }

    public void PlayTweenColorLoop()
    {
        var far = TweenColor;
        // White to white would change nothing, so no tween starts; this is the case with the
        // default TweenColor.
        if (far == Color.White) return;
        var objects = Mansion?.GetGroupObjects(GroupId);
        if (objects is not { Count: > 0 }) return;
        // Runs from white to the far colour and back until killed: at t = 0.5 a channel whose far
        // value is 0.6 shows 0.8. The object list is taken once, at the start, so each tick checks
        // that its objects still live.
        _tweenerColorLoop = Tween.Float(World.Tweens, 0f, 1f, TweenColorDuration, t =>
            {
                var c = Color.Lerp(Color.White, far, t);
                foreach (var obj in objects)
                    if (EngineObject.IsAlive(obj)) foreach (var r in obj.GetComponentsInChildren<SpriteRenderer>(true)) r.Color = c;
            })
            .SetLoops(-1, LoopType.Yoyo);
    }

    public void StopTweenColorLoop(bool isRevert)
    {
        _tweenerColorLoop?.Kill();
        _tweenerColorLoop = null;
        // GroupId is 0 when no Param is set, which leaves no group to recolour.
        if (isRevert && GroupId != 0) StopTweenColorForGroup(GroupId);
    }

    public void PlayTweenPunch()
    {
        // Groups that open tile by tile, and ids missing from the config, get no punch.
        if (ConfigManager.MansionGroup.GetGroupById(GroupId) is not { } group || group.OpeningAnim == QelMansionGroupAnim.TileAppear) return;
        foreach (var obj in Mansion?.GetGroupObjects(GroupId) ?? [])
        {
            // Each punch starts from scale one, so an earlier one cut short does not add to it.
            obj.Transform.LocalScale = System.Numerics.Vector3.One;
            _tweenerPunch.Add(obj.Transform.DOPunchScale(TweenPunchScale, TweenPunchDuration, TweenPunchVibrato, 1f));
        }
    }

    public void StopTweenPunch(bool isRevert)
    {
        // Killing a tween midway can leave an object at, say, 1.05; isRevert sets the current
        // group's objects back to one, while callers about to replace them pass false.
        foreach (var tween in _tweenerPunch) tween.Kill();
        _tweenerPunch.Clear();
        if (!isRevert || GroupId == 0) return;
        foreach (var obj in Mansion?.GetGroupObjects(GroupId) ?? [])
            if (EngineObject.IsAlive(obj)) obj.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>
    /// Takes the id as a parameter because LeaveGroup resets the previous group, not necessarily
    /// the current one. Inactive child sprites are included.
    /// </summary>
    public void StopTweenColorForGroup(int groupId)
    {
        foreach (var obj in Mansion?.GetGroupObjects(groupId) ?? [])
            if (EngineObject.IsAlive(obj)) foreach (var r in obj.GetComponentsInChildren<SpriteRenderer>(true)) r.Color = Color.White;
    }
}

using Engine;
using Engine.Rendering;
using Engine.Logging;

namespace Qel.Playing;

/// <summary>
/// A plain rule set that the level tests play on, free of any play mode's rules: every item chosen
/// to be found can be tapped at once, in any order, and flies to <see cref="FindTarget"/> when found.
/// Extra items are decoys: tapping one counts as tapping the picture.
/// </summary>
public sealed class PreviewMod : GameMod
{
    /// <summary>The HUD element found items fly to; without one they fly to the picture's bottom edge.</summary>
    public Transform? FindTarget { get; set; }

    /// <summary>Raised whenever the items still to find change.</summary>
    public event Action? ListChanged;

    public override void RandomItems(List<string>? fixedItems)
    {
        if (!ChooseMapItems(fixedItems)) return;
        _map.OnTabBackground -= TapWrong;
        _map.OnTabBackground += TapWrong;

        _lstNeedFindItemHandlers.Clear();
        _lstVisibleItemHandler.Clear();
        ClearAllItemObjects();
        var chosen = _map.ListRandomizeds;
        for (int i = 0; i < chosen.Count; i++)
        {
            var handler = CreateAnItemObject(chosen[i]);
            if (handler is null || i >= _requireNumber) continue;
            _lstNeedFindItemHandlers.Add(handler);
            _lstVisibleItemHandler.Add(handler);
            if (handler.Box is not null) handler.Box.Enabled = true;
        }
        foreach (var extra in _map.LstExtraView) CreateAnItemObject(extra);
        ListChanged?.Invoke();
    }

    public override void TapRight(ItemHandler itemHandler, TapRightData? data) => _ = TapRightAsync(itemHandler);

    public override void SetTextColor(Color color)
    {
    }

    private async Task TapRightAsync(ItemHandler item)
    {
        if (!EngineObject.IsAlive(item) || !_canTap || !_lstVisibleItemHandler.Contains(item)) return;
        _rightNumber++;
        if (_rightNumber >= _requireNumber) _uiTimerKit?.Pause();
        _lstVisibleItemHandler.Remove(item);
        _uiCommboKit?.Hit(item);
        _uiBoosterKit?.RemoveBoosterRelativeWithItem(item);
        int score = AddScore(item.Info?.Difficulty ?? Qel.Playing.MapLevel.DifficultyLevel.Beginner);
        _effectKit?.Show(EffectKit.EffectType.RightTap, GetEffectPosition(item), score);
        RaiseTapRight();
        ListChanged?.Invoke();

        _runningEffectCount++;
        try
        {
            if (EngineObject.IsAlive(FindTarget)) await item.RunFindOutAnimation(FindTarget!);
            else await item.RunFindOutAnimationTo(new System.Numerics.Vector3(0, -3.6f, item.Transform.Position.Z));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Find-out animation of " + item.Name);
        }
        finally
        {
            _runningEffectCount--;
        }
        if (IsDestroyed) return;
        _uiGameProcessKit?.Setup(_rightNumber);
        if (IsFinishGame()) ProcessFinishGame();
    }
}

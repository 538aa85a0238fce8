using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Pomelu.Fingers;

namespace Qel.Playing;

/// <summary>
/// Spot the differences: the picture is shown twice, side by side, through a left and a right
/// camera. Each item to find is put on the layer of one picture, chosen at even odds, so that it is
/// drawn there only; a tap on its place in either half finds it. The guide counts what is left.
/// </summary>
public sealed partial class DifferentMod : GameMod, IGuideRuleSet
{
    public Text? TxtGuide { get; set; }

    /// <summary>Raised when the items have been placed.</summary>
    public event Action? EventOnFinishSetup;

    /// <summary>Raised after each find, once its animation has ended.</summary>
    public event Action<TapRightData?>? EventOnFinishTapRight;

    public override void RandomItems(List<string>? fixedItems)
    {
        if (_map is null)
        {
            Log.Error($"Setup Map {_mapId} Fail");
            return;
        }
        if (!HasPlacesFor(_map.GetTotalLocationNumber(), "difference")) return;
        _totalViewNumber = Math.Min(_totalViewNumber, _map.GetTotalLocationNumber());
        _requireNumber = Math.Min(_requireNumber, _totalViewNumber);
        _map.Setup(_requireNumber, _totalViewNumber, _difficulRate);
        ResetPlacement();
        var chosen = _map.ListRandomizeds;
        for (int i = 0; i < chosen.Count; i++)
        {
            var handler = CreateAnItemObject(chosen[i]);
            if (handler is null) continue;
            _lstNeedFindItemHandlers.Add(handler);
            if (i >= _requireNumber) continue;
            _lstVisibleItemHandler.Add(handler);
            if (handler.Box is not null) handler.Box.Enabled = true;
            int side = NembUtils.RandomInt(0, 2) == 1 ? PlayingDefine.LayerPlayingItemRight : PlayingDefine.LayerPlayingItemLeft;
            NembUtils.SetLayerRecursively(handler.GameObject, side);
        }
        foreach (var extra in _map.LstExtraView) CreateAnItemObject(extra);
        UpdateTextGuide();
        EventOnFinishSetup?.Invoke();
    }

    // Only the items drawn in one picture are differences; the others are there to be looked past.
    protected override int CountPlacedFindableItems() => _lstVisibleItemHandler.Count;

    public void UpdateTextGuide()
    {
        if (TxtGuide is null) return;
        TxtGuide.Value = PlayingTexts.Get("txtFindDifferences", LocalizationCategory.Playing, _requireNumber - _rightNumber);
    }

    public override void SetTextColor(Color color)
    {
        if (TxtGuide is not null) TxtGuide.Color = color;
    }

    public override Vector3 GetEffectPosition(ItemHandler item) => GetItemPositionInOverUICamera(item);

    public override void TapRight(ItemHandler itemHandler, TapRightData? data) =>
        _ = LogTapFailure(itemHandler, () => TapRightAsync(itemHandler, data));

    private async Task TapRightAsync(ItemHandler item, TapRightData? data)
    {
        if (!EngineObject.IsAlive(item) || !_canTap) return;
        // A stray second call for a difference already found must not count it twice.
        if (!_lstVisibleItemHandler.Contains(item)) return;
        CountTheFind(item);
        RaiseTapRight();
        MarkFound(item);
        // The found item flies from where the player saw it, over the HUD.
        item.Transform.Position = GetItemPositionInOverUICamera(item);
        // Its trail too is drawn over the HUD now, not by the camera of its side.
        NembUtils.SetLayerRecursively(item.GameObject, PlayingDefine.LayerOverUI);
        ScoreTheFind(item, item.Transform.Position);
        await FlyToGuide(item, TxtGuide);
        if (IsDestroyed) return;
        EventOnFinishTapRight?.Invoke(data);
        _uiGameProcessKit?.Setup(_rightNumber);
        UpdateTextGuide();
        if (IsFinishGame()) ProcessFinishGame();
        CarryCrystalBall(true, _cameraLeftOverlay?.GameObject, _cameraRightOverlay?.GameObject);
    }
}

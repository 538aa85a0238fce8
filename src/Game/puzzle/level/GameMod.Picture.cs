using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Pomelu.TwoDxfx;
using Qel.Playing.MapLevel;

namespace Qel.Playing;

public abstract partial class GameMod
{
    /// <summary>The grey look of a greyed picture: the grey-scale effect's amount and opacity.</summary>
    public const float GreyEffectAmount = 0.75f;
    public const float GreyAlpha = 0.65f;

    private GroupSpriteRenderer2DxFx? _groupSpriteRenderer2DxFx;

    /// <summary>
    /// The effect binder over the picture's sprite renderers that greys it; made on the picture when
    /// it is first greyed, unless set before.
    /// </summary>
    public GroupSpriteRenderer2DxFx? GroupSpriteRenderer2DxFx
    {
        get => _groupSpriteRenderer2DxFx;
        set => _groupSpriteRenderer2DxFx = value;
    }

    /// <summary>The layer the radar sweep draws on over this rule set's picture.</summary>
    public virtual int SweepLayer => 0;

    /// <summary>
    /// Loads the picture of <see cref="MapId"/> from its collection, places it under the rule set on
    /// the picture layer and lets the subclass choose the items. When fewer items could be placed
    /// than asked for, the level asks for the ones placed; a level with nothing to find fails to load.
    /// </summary>
    public async Task<bool> LoadMapLevel(List<string>? fixedItems)
    {
        var name = MapLevelTemplate.TemplateName(_mapId);
        var atlas = await LoadAssetKit.LoadAtlasAsync(name);
        if (IsDestroyed) return false;
        Tirn.Utils.GameContext.For(World).Get<ItemDisplayNames>().Add(atlas);
        var template = atlas?.GetPrefab<Map>(name);
        var map = template is null ? null : NembUtils.InstantiateObject(template, Transform);
        if (map is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Can not load Map {0}", _mapId));
            return false;
        }
        _map = map;
        NembUtils.SetLayerRecursively(map.GameObject, PlayingDefine.LayerPicture);
        // Building the picture and choosing its items are each a frame's work.
        await World.NextFrameAsync();
        if (IsDestroyed) return false;
        RandomItems(fixedItems);
        return FitRequireToPlaced();
    }

    /// <summary>
    /// Fits the counts to the picture's locations and has it choose its items: the fixed list when
    /// given, else by count and difficulty. False, logged, when there is no picture.
    /// </summary>
    [MemberNotNullWhen(true, nameof(_map))]
    protected bool ChooseMapItems(List<string>? fixedItems)
    {
        if (_map is null)
        {
            Log.Error($"Setup Map {_mapId} Fail");
            return false;
        }
        _totalViewNumber = Math.Min(_totalViewNumber, _map.GetTotalLocationNumber());
        _requireNumber = Math.Min(_requireNumber, _totalViewNumber);
        if (fixedItems is { Count: > 0 }) _map.SetupByFixedListItems(fixedItems);
        else _map.Setup(_requireNumber, _totalViewNumber, _difficulRate);
        return true;
    }

    /// <summary>Releases the picture's collection with everything loaded from it.</summary>
    public void UnloadMapLevel() => LoadAssetKit.Clear(MapLevelTemplate.TemplateName(_mapId));

    public void SetupBackgroundMod(BackgroundMod mode)
    {
        BackgroundMod = mode;
        if ((mode is BackgroundMod.FlipHorizontal or BackgroundMod.GrayscaleFlipHorizontal) && _map is not null)
            _map.Transform.LocalScale = new Vector3(-1, 1, 1);
        if (mode is BackgroundMod.GrayscaleNormal or BackgroundMod.GrayscaleFlipHorizontal) TriggerGrayscale();
    }

    /// <summary>
    /// Greys the picture and everything on it through the binder's one shared material: the grey
    /// effect is selected, the binder hands its material to every sprite of the picture, and the
    /// grey block is set with its last-written copies at 1, so the binder's next frame writes both values.
    /// </summary>
    public virtual void TriggerGrayscale()
    {
        if (_map is null) return;
        if (!EngineObject.IsAlive(_groupSpriteRenderer2DxFx))
            _groupSpriteRenderer2DxFx = _map.GameObject.GetComponent<GroupSpriteRenderer2DxFx>() ?? _map.GameObject.AddComponent<GroupSpriteRenderer2DxFx>();
        var binder = _groupSpriteRenderer2DxFx!;
        binder.EffectName = EffectName.StandardGrayScale;
        binder.Init();
        binder.SDGrayScale = new StandardGrayScale
        {
            EffectAmount = GreyEffectAmount,
            Alpha = GreyAlpha,
            LastEffectAmount = 1f,
            LastAlpha = 1f,
        };
    }

    /// <summary>A new item object under the picture showing <paramref name="info"/>, its tap area off.</summary>
    public ItemHandler? CreateAnItemObject(ItemInLocation info)
    {
        if (_map is null) return null;
        var handler = NembUtils.InstantiateObject(ItemTemplate, _map.Transform);
        if (handler is null) return null;
        handler.GameModController = this;
        handler.Setup(info);
        // An item placed on a greyed picture joins the binder's group.
        if (EngineObject.IsAlive(_groupSpriteRenderer2DxFx) && _groupSpriteRenderer2DxFx!.EffectName != EffectName.None)
            _groupSpriteRenderer2DxFx.Init();
        _lstAllItemHandlers.Add(handler);
        return handler;
    }

    public void ClearAllItemObjects()
    {
        foreach (var handler in _lstAllItemHandlers)
            if (EngineObject.IsAlive(handler)) Destroy(handler.GameObject);
        _lstAllItemHandlers.Clear();
    }

    /// <summary>How many items placed can be found; a rule set that releases items one by one counts them all.</summary>
    protected virtual int CountPlacedFindableItems() => _lstNeedFindItemHandlers.Count;

    private bool FitRequireToPlaced()
    {
        int placed = CountPlacedFindableItems();
        if (placed < _requireNumber)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Map {0}: {1} items placed of {2} asked for; the level asks for {1}",
                _mapId, placed, _requireNumber));
            _requireNumber = placed;
            _uiGameProcessKit?.Init(_requireNumber);
        }
        if (_requireNumber > 0) return true;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Map {0}: no item to find was placed", _mapId));
        return false;
    }
}

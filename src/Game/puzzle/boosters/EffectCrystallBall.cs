/*
 * Runs the power-up from arming to clean-up. ShowAnimCrystalBall has to come first, since Show
 * ignores progress until it has armed the effect. Once the threshold is met, Show hands over to
 * UseCrystalBall, which punches the icon and schedules Reveal. Reveal raises the items above the
 * overlay, waits on game-world delays, then puts back their half sprites and layers, with
 * _cachedItemHanlderUse carrying the raised items across those waits.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;
using Qel.Playing;

namespace Qel;

/// <summary>
/// The crystal-ball power-up: armed by its intro at the start of play, it fires once when half the
/// required items are found, dimming the picture while the first two listed items stand out whole
/// above the dimming for a moment.
/// </summary>
public sealed class EffectCrystallBall : Behaviour
{
    public const int NumberItemVisible = 2;
    public const int DiffOverlayLayer = 22;
    private const float IconPunchSeconds = 1f;

    private readonly List<ItemHandler> _cachedItemHanlderUse = new();
    private bool _isUsed;

    public GameObject? AnimCrystalBall { get; set; }

    public SpriteRenderer? SprOverlay { get; set; }

    /// <summary>The play screen's crystal-ball icon the intro leaves and the firing punches.</summary>
    public GameObject? Icon { get; set; }

    public bool IsUsed => _isUsed;

    public bool IsArmed { get; private set; }

    public IReadOnlyList<ItemHandler> Revealed => _cachedItemHanlderUse;

    public void ShowAnimCrystalBall()
    {
        AnimCrystalBall?.SetActive(true);
        _cachedItemHanlderUse.Clear();
        _isUsed = false;
        IsArmed = true;
    }

    /// <summary>Called after every right tap; fires once, when half the required items (rounded up) are found.</summary>
    public void Show(int current, int total, IReadOnlyList<ItemHandler>? lstItems, bool isDifferenceMode, GameObject? cameraLeft, GameObject? cameraRight)
    {
        // Adding the remainder rounds the half up: a total of 7 gives (7 + 1) / 2 = 4, a total of
        // 6 gives 3.
        if (!IsArmed || _isUsed || current < (total + total % 2) / 2) return;
        // Set before the delayed reveal, so a further tap during the icon's punch cannot fire it
        // again.
        _isUsed = true;
        UseCrystalBall(lstItems, isDifferenceMode, cameraLeft, cameraRight);
    }

    public void UseCrystalBall(IReadOnlyList<ItemHandler>? lstItems, bool isDifferenceMode, GameObject? cameraLeft, GameObject? cameraRight)
    {
        // Copied now because Reveal runs a second later, when the caller's list may have changed.
        var items = lstItems?.ToList();
        if (Icon is not null)
        {
            Icon.Transform.DOPunchScale(new Vector3(0.3f, 0.3f, 0), IconPunchSeconds, 6, 0.6f);
        }
        Invoke(() => _ = Reveal(items, isDifferenceMode, cameraLeft, cameraRight), IconPunchSeconds);
    }

    private async Task Reveal(List<ItemHandler>? items, bool isDifferenceMode, GameObject? cameraLeft, GameObject? cameraRight)
    {
        // The caller discards the task, so an exception not caught here would go unnoticed.
        try
        {
            Icon?.SetActive(false);
            if (SprOverlay is { } overlay)
            {
                overlay.Color = new Color(1f, 1f, 1f, 50f / 255f);
                overlay.GameObject.SetActive(true);
                overlay.DOFade(1f, 0.5f);
            }
            // Former layers by list position, read back by the same index when the items are
            // restored.
            var layers = new int[NumberItemVisible];
            if (items is { Count: > 0 })
                for (int i = 0; i < NumberItemVisible; i++)
                {
                    if (i >= items.Count)
                    {
                        Log.Error($"The crystal ball has no listed item at {i}");
                        continue;
                    }
                    var item = items[i];
                    // Has to be read before SetLayerWithChildren overwrites it below.
                    layers[i] = item.GameObject.Layer;
                    item.SetFullSprite();
                    _cachedItemHanlderUse.Add(item);
                    int layer = PlayingDefine.LayerOverUI;
                    if (isDifferenceMode)
                    {
                        // The half holding the item decides which camera is on; an item on neither
                        // layer leaves both cameras as they were.
                        bool left = item.GameObject.Layer == PlayingDefine.LayerPlayingItemLeft;
                        bool right = item.GameObject.Layer == PlayingDefine.LayerPlayingItemRight;
                        if (left || right)
                        {
                            cameraLeft?.SetActive(left);
                            cameraRight?.SetActive(right);
                        }
                        layer = DiffOverlayLayer;
                    }
                    SetLayerWithChildren(item.GameObject, layer);
                }
            await World.DelayAsync(0.5f);
            // The fade takes 3 seconds but the wait below only 2, so the items return to normal
            // while the overlay is still fading out.
            if (SprOverlay is { } fading)
                fading.DOFade(0f, 3f).OnComplete(() => fading.GameObject.SetActive(false));
            await World.DelayAsync(2f);
            for (int i = 0; i < _cachedItemHanlderUse.Count; i++)
            {
                var item = _cachedItemHanlderUse[i];
                // An item may have been destroyed during the waits.
                if (!EngineObject.IsAlive(item)) continue;
                item.SetHalfSprite();
                SetLayerWithChildren(item.GameObject, layers[Math.Min(i, layers.Length - 1)]);
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Crystal ball");
        }
    }

    /// <summary>
    /// Reaches direct children only; deeper descendants keep their layer.
    /// </summary>
    private static void SetLayerWithChildren(GameObject go, int layer)
    {
        go.Layer = layer;
        for (int i = 0; i < go.Transform.ChildCount; i++) go.Transform.GetChild(i).GameObject.Layer = layer;
    }
}

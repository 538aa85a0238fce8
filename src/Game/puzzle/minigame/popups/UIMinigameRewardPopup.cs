using System.Globalization;
using Engine.Logging;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>
/// Shows granted items under the "Reward" name when no other popup is listed there: the
/// title, a gift box and each item with its amount. It only shows: whoever opens it has granted
/// the items already. Its callbacks run as the dialog's do (hiding, then hidden).
/// </summary>
public sealed class UIMinigameRewardPopup : UIPopup
{
    private UIRewardDlg.Param? _param;

    public Text? TitleText { get; set; }

    public Image? GiftImage { get; set; }

    /// <summary>Item slots: an icon with its amount below.</summary>
    public List<(Image Icon, Text Amount)> Slots { get; } = new();

    public UIRewardDlg.Param? Shown => _param;

    protected override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as UIRewardDlg.Param;
        if (_param is null) Log.Error("The reward popup was opened without its items");
        var items = _param?.ListItems ?? [];
        if (TitleText is not null) TitleText.Value = _param?.Title ?? "";
        if (GiftImage is not null && (_param?.SpriteGiftIcon ?? Minigame2048Art.Sprite(World, Minigame2048Art.GiftBox)) is { } gift) GiftImage.Sprite = gift;
        if (items.Count > Slots.Count) Log.Warning($"The reward popup shows {Slots.Count} of {items.Count} items");
        for (int i = 0; i < Slots.Count; i++)
        {
            var (icon, amount) = Slots[i];
            bool used = i < items.Count;
            icon.Transform.Parent!.GameObject.SetActive(used);
            if (!used) continue;
            icon.Sprite = Minigame2048Art.ItemIcon(World, items[i].ItemType);
            amount.Value = items[i].Quantity.ToString(CultureInfo.InvariantCulture);
        }
        LayOutSlots(Math.Min(items.Count, Slots.Count));
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        Run(_param?.OnHidding, "hiding");
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        var param = _param;
        _param = null;
        Run(param?.OnHide, "hidden");
    }

    /// <summary>The slots in use stand in one centred row.</summary>
    private void LayOutSlots(int count)
    {
        const float step = 150f;
        for (int i = 0; i < count; i++)
        {
            var slot = (Engine.RectTransform)Slots[i].Icon.Transform.Parent!;
            slot.AnchoredPosition = new System.Numerics.Vector2((i - (count - 1) / 2f) * step, slot.AnchoredPosition.Y);
        }
    }

    private static void Run(Action? callback, string stage)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Reward popup, " + stage);
        }
    }
}

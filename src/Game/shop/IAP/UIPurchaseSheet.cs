/*
 * Builds a modal purchase sheet in the active scene and turns the player's answer into a task the
 * caller can await. Show creates the object tree and wires each button to End, which completes the
 * shared completion source and destroys the sheet. Awake registers the sheet as the back key
 * overlay and OnDestroy takes it out again, also completing the source with Cancel. The first
 * completion wins, so Choice gets a single result whichever path comes first.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Platform.Store;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The store's purchase sheet over everything: the product and its price with Buy, Cancel and
/// Decline. It takes every tap while it shows and ends with the player's choice; a sheet taken away
/// with its scene, or left with the back key, counts as cancelled.
/// </summary>
public sealed class UIPurchaseSheet : Behaviour, Tirn.UI.IBackKeyOverlay
{
    public const int SortingOrder = 5100;

    /// <summary>
    /// Continuations are queued rather than run inside TrySetResult, so End goes on to destroy the
    /// sheet without first running the awaiting caller's code.
    /// </summary>
    private readonly TaskCompletionSource<PurchaseSheetChoice> _choice = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Task<PurchaseSheetChoice> Choice => _choice.Task;

    public Button? BuyButton { get; private set; }

    public Button? CancelButton { get; private set; }

    public Button? DeclineButton { get; private set; }

    public static UIPurchaseSheet Show(World world, string title, string price)
    {
        var root = world.ActiveScene.CreateRoot("PurchaseSheet", ui: true);
        // The root stays inactive until the tree is complete, so the sheet does not come up half
        // built or before its button properties are set.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
        var sheet = root.AddComponent<UIPurchaseSheet>();

        // Anchors from zero to one with no added size stretch the shade over the whole canvas.
        var shade = Rect("Shade", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.6f);
        var panel = Rect("Panel", root.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(720, 360));
        panel.AddComponent<Image>().Color = new Color(0.95f, 0.95f, 0.97f);
        Label(panel.Transform, "Store", new Vector2(0, 140), 22, "Store purchase", new Color(0.35f, 0.38f, 0.45f));
        Label(panel.Transform, "Product", new Vector2(0, 85), 36, title, new Color(0.12f, 0.14f, 0.2f));
        Label(panel.Transform, "Price", new Vector2(0, 30), 32, price, new Color(0.1f, 0.45f, 0.25f));
        sheet.BuyButton = ButtonAt(panel.Transform, "Buy", new Vector2(0, -55), new Vector2(440, 76), new Color(0.15f, 0.55f, 0.3f), () => sheet.End(PurchaseSheetChoice.Buy));
        // Cancel and Decline sit 230 apart and are 210 wide, which leaves a gap of 20 and makes
        // the pair span 440, the width of Buy.
        sheet.CancelButton = ButtonAt(panel.Transform, "Cancel", new Vector2(-115, -140), new Vector2(210, 60), new Color(0.45f, 0.48f, 0.55f), () => sheet.End(PurchaseSheetChoice.Cancel));
        sheet.DeclineButton = ButtonAt(panel.Transform, "Decline", new Vector2(115, -140), new Vector2(210, 60), new Color(0.7f, 0.28f, 0.28f), () => sheet.End(PurchaseSheetChoice.Decline));
        root.SetActive(true);
        return sheet;
    }

    public void End(PurchaseSheetChoice choice)
    {
        // Only the first choice gets past this line; a second tap, or the back key after a tap,
        // returns without destroying again.
        if (!_choice.TrySetResult(choice)) return;
        Destroy(GameObject);
    }

    protected override void Awake() => World.Services.Replace<Tirn.UI.IBackKeyOverlay>(this);

    protected override void OnDestroy()
    {
        World.Services.Remove<Tirn.UI.IBackKeyOverlay>(this);
        // After End this changes nothing, as the source is already completed. When the sheet goes
        // without a choice, it keeps the caller from waiting forever.
        _choice.TrySetResult(PurchaseSheetChoice.Cancel);
    }

    /// <summary>The back key cancels, as a platform's store sheet does.</summary>
    public bool OnBackClick()
    {
        End(PurchaseSheetChoice.Cancel);
        return true;
    }

    private static Button ButtonAt(Transform parent, string name, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var go = Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        var label = Label(go.Transform, "Label", Vector2.Zero, 28, name, Color.White);
        // Label gives a box 680 wide, far wider than a 210 button, so the box is brought down to
        // the button's own size.
        label.RectTransform!.SizeDelta = size;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    private static GameObject Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent, ui: true);
        var rect = go.RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    private static Text Label(Transform parent, string name, Vector2 position, float size, string value, Color color)
    {
        // The box height follows the font: size 36 gives 680 by 57.6.
        var text = Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(680, size * 1.6f)).AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        // Labels let taps through, so a tap on a button's words still reaches the button.
        text.RaycastTarget = false;
        UIWidgets.FitToBox(text);
        if (LayoutTexts.HasWords(value)) LayoutTextLabel.Attach(text, value);
        else text.Value = value;
        return text;
    }
}

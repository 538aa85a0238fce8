/*
 * Builds the notice that covers a scene when a start-up step fails: a canvas root, a nearly opaque
 * panel filling it, and a title and message parented to that panel. Show does it all in one call,
 * with Child making and placing each object below the root.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace App.Startup;

/// <summary>A full-window notice over everything else: which start-up step failed and why; the log has the details.</summary>
public static class StartupErrorScreen
{
    public static GameObject Show(Scene scene, string step, Exception error)
    {
        var root = scene.CreateRoot("StartupError", ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 1000;

        // Anchors from zero to one with no extra size stretch the panel over the whole canvas; the
        // texts below use one point for both anchors, so their size is the full width and height.
        var panel = Child("Panel", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero);
        panel.AddComponent<Image>().Color = new Color(0.08f, 0.05f, 0.1f, 0.96f);

        var title = Child("Title", panel.Transform, new Vector2(0.5f, 0.6f), new Vector2(0.5f, 0.6f), new Vector2(1100, 70));
        var titleText = title.AddComponent<Text>();
        titleText.Value = "The game could not start";
        titleText.FontSize = 44;
        titleText.Alignment = TextAnchor.MiddleCenter;
        titleText.Color = new Color(1f, 0.55f, 0.5f);

        var message = Child("Message", panel.Transform, new Vector2(0.5f, 0.45f), new Vector2(0.5f, 0.45f), new Vector2(1100, 160));
        var messageText = message.AddComponent<Text>();
        messageText.Value = $"Step \"{step}\" failed: {error.Message}\nYour save is untouched. The log has the details; close the window and try again.";
        messageText.FontSize = 24;
        messageText.Alignment = TextAnchor.UpperCenter;
        messageText.Color = new Color(0.92f, 0.9f, 0.95f);
        return root;
    }

    private static GameObject Child(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var go = new GameObject(name, parent, ui: true);
        // The object is made with ui: true just above, which the null-forgiving read of
        // RectTransform relies on.
        var rect = go.RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size;
        return go;
    }
}

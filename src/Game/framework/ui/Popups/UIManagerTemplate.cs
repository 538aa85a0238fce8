using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tirn.UI;

/// <summary>
/// A scene's UI root: a canvas above the scene's own UI, holding (inside the safe area) the popups
/// container with the popup manager, the alerts with the alert manager, and the blocking loading
/// indicator, in that drawing order; the device back key goes to the top popup. Its UI camera draws
/// the canvases that take it, and the figure camera above it draws the world objects placed in the
/// UI on <see cref="FigureLayer"/>, over all of that UI.
/// </summary>
public static class UIManagerTemplate
{
    public const string Name = "UIRoot";

    /// <summary>Above the scene's canvases, which keep the default order 0.</summary>
    public const int SortingOrder = 100;

    /// <summary>Where the UI camera stands among cameras: above the scene's and the level's own.</summary>
    public const float CameraDepth = 100f;

    /// <summary>The layer of world objects shown inside the UI, which only the figure camera draws.</summary>
    public const int FigureLayer = 5;

    public const string CameraName = "UICamera";
    public const string FigureCameraName = "UIFigureCamera";

    public static GameObject Build(Transform parent) => Build(parent, UIFrameworkPopups.Database());

    /// <summary>A UI root under <paramref name="parent"/>, such as the persistent root that outlives scene changes.</summary>
    public static GameObject Build(Transform parent, UIPopupDatabase database, bool logErrorsOnly = true) =>
        Fill(new GameObject(Name, parent, ui: true), database, logErrorsOnly);

    /// <summary>A UI root at the top of <paramref name="scene"/>; a development scene may keep the full log.</summary>
    public static GameObject Build(Scene scene, UIPopupDatabase database, bool logErrorsOnly = true) =>
        Fill(scene.CreateRoot(Name, ui: true), database, logErrorsOnly);

    private static GameObject Fill(GameObject root, UIPopupDatabase database, bool logErrorsOnly)
    {
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        root.AddComponent<GraphicRaycaster>();
        var manager = root.AddComponent(new UIManager { LogErrorsOnlyAfterWake = logErrorsOnly }) as UIManager;
        var safeArea = UIWidgets.Stretched("SafeArea", root.Transform);
        root.AddComponent(new UICanvas { SafeAreaTransform = safeArea.RectTransform });
        root.AddComponent<UIBackKey>();

        var popups = UIWidgets.Stretched("Popups", safeArea.Transform);
        var popupManager = popups.AddComponent<UIPopupManager>();
        popupManager.database = database;
        popupManager.popupsContainer = popups.Transform;

        var alerts = UIWidgets.Stretched("Alerts", safeArea.Transform);
        var alertManager = alerts.AddComponent<UIAlertManager>();
        alertManager.alertContainer = UIWidgets.Centred("AlertContainer", alerts.Transform, new Vector2(0, 40), Vector2.Zero).Transform;
        alertManager.alertPrefab = UIAlertItemTemplate.Name;

        manager!.loadingObject = UILoadingTemplate.Build(root.Transform).RectTransform;
        manager.Bind(popupManager, alertManager);
        manager.UICamera = Camera(root, canvas, CameraName, CameraDepth, 0);
        Camera(root, canvas, FigureCameraName, CameraDepth + 0.5f, 1 << FigureLayer);
        root.SetActive(true);
        return root;
    }

    /// <summary>A camera that clears nothing and takes no pointer events, kept over the canvas.</summary>
    private static Camera Camera(GameObject root, Canvas canvas, string name, float depth, int cullingMask)
    {
        var go = new GameObject(name, root.Transform);
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        camera.CullingMask = cullingMask;
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.PointerEvents = false;
        go.AddComponent(new UICanvasCamera { Canvas = canvas, Camera = camera });
        return camera;
    }
}

using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Pomelu;
using Pomelu.Utils;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// A random tip on the loading screen, picked at start and again as each scene change begins. The
/// tips are the texts "HintLoading/1", "HintLoading/2", ... of the catalogue; with none the tip is empty.
/// </summary>
public sealed class UILoadingHint : Behaviour
{
    public const string Category = "HintLoading";

    public Text? _tmpLoadingHint;

    /// <summary>Picks an index below the count; the world's seeded random when not set.</summary>
    public Func<int, int>? Pick;

    private PomeluSceneManager? _sceneManager;

    protected override void Awake()
    {
        if (World.Services.Find<PomeluSceneManager>() is { } manager && IsAlive(manager))
        {
            _sceneManager = manager;
            manager.OnChangeSceneEvent.AddListener(OnChangeScene);
        }
    }

    protected override void Start() => ShowRandomHint();

    protected override void OnDestroy()
    {
        if (IsAlive(_sceneManager)) _sceneManager!.OnChangeSceneEvent.RemoveListener(OnChangeScene);
    }

    public void OnChangeScene(string sceneName, LoadState state)
    {
        if (state == LoadState.Reset) ShowRandomHint();
    }

    public void ShowRandomHint()
    {
        if (!IsAlive(_tmpLoadingHint)) return;
        var hints = Hints();
        _tmpLoadingHint!.Value = hints.Count == 0 ? "" : hints[Pick?.Invoke(hints.Count) ?? World.Random.Range(0, hints.Count)];
    }

    /// <summary>The tips the catalogue holds, in order.</summary>
    public static List<string> Hints()
    {
        var hints = new List<string>();
        if (GameContext.CurrentOrNull?.Find<I2LocalizationManager>() is not { } texts) return hints;
        for (int i = 1; i < 100; i++)
        {
            string key = Category + "/" + i.ToString(CultureInfo.InvariantCulture);
            if (!texts.TryGetString(key, LocalizationCategory.NONE, out var text)) break;
            hints.Add(text);
        }
        return hints;
    }

    /// <summary>Puts a tip over the loading overlay's caption and bar.</summary>
    public static UILoadingHint? AttachTo(Transform root)
    {
        var overlay = root.GetComponentInChildren<PomeluOverlayLoading>(includeInactive: true);
        if (overlay?.SliderLoad?.Transform.Parent is not { } progress) return null;
        var go = UIWidgets.Rect("LoadingHint", progress, new Vector2(0.5f, 1f), new Vector2(0, 34), new Vector2(1000, 44));
        var text = UIWidgets.Label(go, "", 26, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        text.RaycastTarget = false;
        var hint = go.AddComponent<UILoadingHint>();
        hint._tmpLoadingHint = text;
        return hint;
    }
}

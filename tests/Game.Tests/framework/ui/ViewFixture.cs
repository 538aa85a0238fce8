using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Tirn.UI;

namespace Game.Tests.framework.ui;

/// <summary>
/// A canvas with a view manager over views of the given names, each fading in over 0.3 s and out over
/// 0.2 s and moving in from the left, built inactive and switched on together so the manager finds them
/// all as it wakes. Frames are 1/60 s.
/// </summary>
internal sealed class ViewFixture
{
    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.2f;

    public ViewFixture(params string[] names)
    {
        var canvas = Host.Scene.CreateRoot("Canvas", ui: true);
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        foreach (var name in names) Views[name] = Build(canvas.Transform, name);
        Manager = canvas.AddComponent<UIViewManager>();
        canvas.SetActive(true);
        Host.Step();
        // Every view has hidden itself as it woke; the tests read what follows.
        foreach (var view in Views.Values) view.Calls.Clear();
    }

    public HeadlessHost Host { get; } = new();

    public UIViewManager Manager { get; }

    public Dictionary<string, RecordingView> Views { get; } = new();

    public RecordingView this[string name] => Views[name];

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    public static RecordingView Build(Transform parent, string name)
    {
        var go = new GameObject(name + "View", parent, ui: true);
        go.RectTransform!.Stretch();
        go.AddComponent<Canvas>();
        go.AddComponent<GraphicRaycaster>();
        go.AddComponent<CanvasGroup>();
        var controller = go.AddComponent<UIViewController>();
        controller.ViewName = name;
        var show = controller.ShowBehavior.Animation;
        show.Fade.Enabled = true;
        show.Fade.From = 0f;
        show.Fade.Duration = ShowSeconds;
        show.Move.Enabled = true;
        show.Move.Direction = Tirn.UI.Animation.Direction.Left;
        show.Move.Duration = ShowSeconds;
        var hide = controller.HideBehavior.Animation;
        hide.Fade.Enabled = true;
        hide.Fade.To = 0f;
        hide.Fade.Duration = HideSeconds;
        return go.AddComponent<RecordingView>();
    }
}

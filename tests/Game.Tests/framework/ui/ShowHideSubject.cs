using System.Text;
using Engine;
using Engine.Testing;
using Engine.UI;
using Tirn.UI;

namespace Game.Tests.framework.ui;

/// <summary>
/// A popup, view or animated component driven by a script of calls and frames, writing down what
/// each step made happen. Steps: "show", "hide", "hide!" (instant), "destroy", "f" or "f3" (frames),
/// and "~" (frames until the state changes, written as "~18"). Each step is written as the step, the
/// hooks and actions it ran ("start" and "finish" are the transition's start and finish actions), then
/// the state and three switches: the object's own active flag, its canvas and its raycaster ("a", "c",
/// "r", or "-" when off), "listed" while a popup is in its manager's visible list, or "gone" once destroyed.
/// </summary>
internal abstract class ShowHideSubject
{
    public abstract HeadlessHost Host { get; }

    /// <summary>The hooks and actions run so far; the script takes what each step adds.</summary>
    protected abstract List<string> Calls { get; }

    protected abstract Behaviour Element { get; }

    protected abstract VisibilityState State { get; }

    protected abstract void Show();

    protected abstract void Hide(bool instant);

    /// <summary>A popup's place in its manager's list of visible popups, written as "listed".</summary>
    protected virtual bool Listed => false;

    public string Run(string script)
    {
        Calls.Clear();
        var steps = new List<string>();
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string name = step;
            switch (step)
            {
                case "show": Show(); break;
                case "hide": Hide(false); break;
                case "hide!": Hide(true); break;
                case "destroy": EngineObject.Destroy(Element.GameObject); break;
                case "~": name = "~" + StepUntilTheStateChanges(); break;
                default: Host.Step(step.Length == 1 ? 1 : int.Parse(step[1..])); break;
            }
            steps.Add(Describe(name));
        }
        return string.Join(" / ", steps);
    }

    private int StepUntilTheStateChanges()
    {
        var before = State;
        int frames = 0;
        while (State == before && Element != null && frames < 120)
        {
            Host.Step();
            frames++;
        }
        return frames;
    }

    private string Describe(string step)
    {
        var text = new StringBuilder(step);
        foreach (var call in Calls) text.Append(' ').Append(call);
        Calls.Clear();
        text.Append(": ");
        if (Element == null) return text.Append("gone").ToString();
        var go = Element.GameObject;
        text.Append(State).Append(' ')
            .Append(go.ActiveSelf ? 'a' : '-')
            .Append(go.GetComponent<Canvas>() is { Enabled: true } ? 'c' : '-')
            .Append(go.GetComponent<GraphicRaycaster>() is { Enabled: true } ? 'r' : '-')
            .Append(Listed ? " listed" : "");
        return text.ToString();
    }

    /// <summary>Writes the start and finish actions of a show or hide setting into the calls.</summary>
    protected void RecordActions(UIAction start, UIAction finish)
    {
        start.SetAction(_ => Calls.Add("start"));
        finish.SetAction(_ => Calls.Add("finish"));
    }
}

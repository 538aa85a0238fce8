using System.Text;
using Engine;
using Engine.Logging;
using Engine.Testing;
using Engine.UI;
using Tirn.UI;

namespace Game.Tests.framework.ui;

/// <summary>
/// A popup, view or animated component driven by a script of calls and frames, writing down what
/// each step made happen. Steps: "show", "hide", "hide!" (instant), "destroy", "off" and "on" (the
/// object's own active flag), "f" or "f3" (frames) and "~" (frames until the state changes, written
/// as "~18"). Each step is written as the step and the hooks and actions it ran ("start" and "finish"
/// are the transition's start and finish actions); after a colon, what it logged in quotes (the first
/// line of each entry), then the state and three switches: the object's own active flag, its canvas
/// and its raycaster ("a", "c", "r", or "-" when off), and "listed" while a popup is in its manager's
/// visible list; "gone" once destroyed.
/// </summary>
internal abstract class ShowHideSubject
{
    private int _logged;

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
        using var log = Log.Capture();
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
                case "off": Element.GameObject.SetActive(false); break;
                case "on": Element.GameObject.SetActive(true); break;
                case "~": name = "~" + StepUntilTheStateChanges(); break;
                default: Host.Step(step.Length == 1 ? 1 : int.Parse(step[1..])); break;
            }
            steps.Add(Describe(name, log));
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

    private string Describe(string step, LogCapture log)
    {
        var text = new StringBuilder(step);
        foreach (var call in Calls) text.Append(' ').Append(call);
        Calls.Clear();
        text.Append(": ");
        AppendLogged(text, log);
        if (Element == null) return text.Append("gone").ToString();
        var go = Element.GameObject;
        text.Append(State).Append(' ')
            .Append(go.ActiveSelf ? 'a' : '-')
            .Append(go.GetComponent<Canvas>() is { Enabled: true } ? 'c' : '-')
            .Append(go.GetComponent<GraphicRaycaster>() is { Enabled: true } ? 'r' : '-')
            .Append(Listed ? " listed" : "");
        return text.ToString();
    }

    private void AppendLogged(StringBuilder text, LogCapture log)
    {
        for (; _logged < log.Entries.Count; _logged++)
            text.Append('"').Append(log.Entries[_logged].Message.Split('\n')[0]).Append("\" ");
    }

    /// <summary>Writes the start and finish actions of a show or hide setting into the calls.</summary>
    protected void RecordActions(UIAction start, UIAction finish)
    {
        start.SetAction(_ => Calls.Add("start"));
        finish.SetAction(_ => Calls.Add("finish"));
    }
}

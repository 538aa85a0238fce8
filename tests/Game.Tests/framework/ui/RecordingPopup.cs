using Tirn.UI;

namespace Game.Tests.framework.ui;

/// <summary>A popup that writes down each hook as it runs, with the parameter it saw on showing.</summary>
internal sealed class RecordingPopup : UIPopup
{
    public List<string> Calls { get; } = new();

    public List<object?> ShowingParameters { get; } = new();

    /// <summary>The showing hook throws once it has written itself down.</summary>
    public bool ShowingThrows { get; set; }

    protected override void OnInit() => Calls.Add("init");

    protected override void OnShowing()
    {
        base.OnShowing();
        Calls.Add("showing");
        ShowingParameters.Add(Parameter);
        if (ShowingThrows) throw new InvalidOperationException("showing failed");
    }

    protected override void OnShown()
    {
        base.OnShown();
        Calls.Add("shown");
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        Calls.Add("hiding");
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        Calls.Add("hidden");
    }
}

using Engine.Logging;

namespace App.Startup;

/// <summary>A start-up view with nothing on screen: progress is not shown and a failed step goes to the log.</summary>
public sealed class LoggedStartupView : IStartupView
{
    public void ShowProgress(string status, float fraction)
    {
    }

    public void ShowError(string step, Exception error) => Log.Exception(error, $"Start-up step '{step}'");
}

using Engine.Rendering;

namespace Platform.Reports;

/// <summary>The user-reporting service: a report is created with a screenshot, given a summary, then submitted.</summary>
public interface IUserReportingService
{
    /// <summary>Raised once a created report's screenshot is ready (null when none could be taken).</summary>
    event Action<Texture?>? ScreenshotMade;

    /// <summary>Starts a new report and takes its screenshot.</summary>
    void CreateReport();

    /// <summary>The current report's summary; null before a report is created.</summary>
    string? Summary { get; set; }

    /// <summary>Sends the current report; false when there is none or it could not be kept.</summary>
    bool Submit();
}

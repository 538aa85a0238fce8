using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>Time since the operating system started this process, for the start-up's own log lines.</summary>
public static class ProcessClock
{
    public static TimeSpan SinceStart => DateTime.Now - Process.GetCurrentProcess().StartTime;
}

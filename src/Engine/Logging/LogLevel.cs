/*
 * Ranks severities in ascending order, since Log.IsEnabled compares them with >=.
 */
namespace Engine.Logging;

public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}

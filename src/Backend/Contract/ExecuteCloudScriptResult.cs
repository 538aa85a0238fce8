namespace Backend;

/// <summary>The function's answer as JSON text; null when the function answered nothing or failed.</summary>
public sealed record ExecuteCloudScriptResult(string FunctionName, string? FunctionResult);

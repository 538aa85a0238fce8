namespace Backend;

/// <summary>A server function by name with its parameter object as JSON text.</summary>
public sealed record ExecuteCloudScriptRequest(string FunctionName, string FunctionParameter);

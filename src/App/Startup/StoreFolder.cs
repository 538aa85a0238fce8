namespace App.Startup;

/// <summary>Where the local store keeps its key and unconfirmed purchases.</summary>
public sealed record StoreFolder(string Path);

namespace Engine;

/// <summary>What the running application says of itself: its version text, package id and store page.</summary>
public interface IAppInfo
{
    string Version { get; }

    string PackageId { get; }

    /// <summary>The https address of the application's store page.</summary>
    string StorePageAddress { get; }
}

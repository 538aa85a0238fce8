/*
 * Holds a fetch's outcome as an immutable snapshot; None, a Pending status with default times,
 * stands before any fetch.
 */
namespace Platform.RemoteConfig;

/// <summary>What the last fetch did.</summary>
public sealed record RemoteConfigInfo(RemoteFetchStatus LastFetchStatus, RemoteFetchFailure FailureReason, DateTime FetchTime, DateTime ThrottledEndTime)
{
    public static readonly RemoteConfigInfo None = new(RemoteFetchStatus.Pending, RemoteFetchFailure.Invalid, default, default);
}

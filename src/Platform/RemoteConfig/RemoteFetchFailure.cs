/*
 * Names why a fetch failed; Invalid accompanies successful and pending fetches.
 */
namespace Platform.RemoteConfig;

public enum RemoteFetchFailure
{
    Invalid,
    Throttled,
    Error,
}

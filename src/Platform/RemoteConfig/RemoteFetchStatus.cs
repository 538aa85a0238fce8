/*
 * Names the states in which a configuration fetch can be reported.
 */
namespace Platform.RemoteConfig;

public enum RemoteFetchStatus
{
    Success,
    Failure,
    Pending,
}

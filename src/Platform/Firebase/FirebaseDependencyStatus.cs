/*
 * Names the answers a Firebase app's dependency check can give.
 */
namespace Platform.Firebase;

public enum FirebaseDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableOther,
}

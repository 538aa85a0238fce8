/*
 * Holds one link attempt's outcome, immutable once built; PlayFabUserData.OnLinkSuccess picks the
 * credential record that is non-null and reads neither Success nor providerType.
 */
using Backend;

namespace Qel.PlayFab;

/// <summary>The outcome of one link: the provider, its credential record on success, the backend's error on failure.</summary>
public sealed class PlayFabLinkData
{
    public PlayFabLinkData(FacebookAuthenData data) : this(PlayFabProviderType.Facebook) => FacebookAuthenData = data;

    public PlayFabLinkData(GoogleAuthenData data) : this(PlayFabProviderType.Google) => GoogleAuthenData = data;

    public PlayFabLinkData(AppleAuthenData data) : this(PlayFabProviderType.Apple) => AppleAuthenData = data;

    /// <summary>
    /// The credential constructors chain here for Success; called directly, it reports success with
    /// all three records null, so OnLinkSuccess updates nothing.
    /// </summary>
    public PlayFabLinkData(PlayFabProviderType providerType)
    {
        Success = true;
        this.providerType = providerType;
    }

    /// <summary>
    /// Success is left at its default, false; only this constructor sets PlayFabError.
    /// </summary>
    public PlayFabLinkData(BackendError error, PlayFabProviderType providerType)
    {
        this.providerType = providerType;
        PlayFabError = error;
    }

    public bool Success { get; }

    public PlayFabProviderType providerType { get; }

    public BackendError? PlayFabError { get; }

    public FacebookAuthenData? FacebookAuthenData { get; }

    public GoogleAuthenData? GoogleAuthenData { get; }

    public AppleAuthenData? AppleAuthenData { get; }
}

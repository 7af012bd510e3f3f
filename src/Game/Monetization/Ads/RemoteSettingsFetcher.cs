using SniperHunt.Engine;

namespace SniperHunt.Monetization.Ads;

/// <summary>
/// Receives remote ad-settings payloads. Nothing in the game fetches one yet; a remote
/// configuration source would hand its JSON text to <see cref="ParseData"/>.
/// </summary>
public sealed class RemoteSettingsFetcher : MonoBehaviour
{
    // Shortest payload worth applying: "{}" and shorter carry no value.
    const int MinimumPayloadLength = 3;

    bool hasInitialized;

    // Attribute records a remote configuration service would be asked with; no service needs any yet.
    struct UserAttributes { }
    struct AppAttributes { }

    /// <summary>True once the ads manager's start-up has reached the fetcher.</summary>
    public bool HasInitialized => hasInitialized;

    public void Initialize() => hasInitialized = true;

    /// <summary>Stores and applies a payload; empty or very short data is ignored.</summary>
    public void ParseData(string? data)
    {
        if (string.IsNullOrEmpty(data) || data.Length < MinimumPayloadLength) return;
        AdsRemoteSettings.Instance.Save(data);
    }
}

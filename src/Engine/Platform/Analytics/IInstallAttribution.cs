namespace Pellmorrow.Engine.Platform.Analytics;

/// <summary>The install-attribution service: credits purchases to the campaign that brought the player. Main thread.</summary>
public interface IInstallAttribution
{
    /// <summary>Starts the service with its developer key (a secret: never logged) and the app's id.</summary>
    void Start(string developerKey, string appId);

    void SetCustomerUserId(string userId);

    void TrackEvent(string name, IReadOnlyDictionary<string, string> values);
}

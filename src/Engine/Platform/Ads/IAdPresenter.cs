namespace Pellmorrow.Engine.Platform.Ads;

/// <summary>Shows placeholder ads to the player. All calls come from the frame loop on the main thread.</summary>
public interface IAdPresenter
{
    void Open(AdPlaceholder placeholder);

    /// <summary>Once a frame while the placeholder is open: read the player's input here.</summary>
    void Update(AdPlaceholder placeholder);

    void Close(AdPlaceholder placeholder);
}

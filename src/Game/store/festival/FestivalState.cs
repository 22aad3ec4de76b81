namespace Pellmorrow.Store.Festival;

/// <summary>Where the festival check stands.</summary>
public enum FestivalState
{
    LoadConfig = 0,
    LoadAsset = 1,
    Completed = 2,
}

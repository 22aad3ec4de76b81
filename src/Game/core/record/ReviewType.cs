namespace Pellmorrow.Core.Record;

/// <summary>Where the rate prompt was last shown, or how it was answered.</summary>
public enum ReviewType
{
    Menu = 0,
    Achieve = 1,
    Favo = 2,
    Yes = 3,
    No = 4,
}

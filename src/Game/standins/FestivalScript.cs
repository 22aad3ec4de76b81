using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Standins;

// Stands in for the festival panel until it is built: opening it only says which page was asked for.

/// <summary>The festival panel: its report page or its puzzle page.</summary>
public sealed class FestivalScript
{
    public void Init(bool isshowreport) => Log.Info(isshowreport ? "#### fest : the report page would open" : "#### fest : the puzzle page would open");
}

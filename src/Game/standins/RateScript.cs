using Pellmorrow.Core.Record;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Standins;

// Stands in for the rate dialog until the online services are built.

/// <summary>The rate dialog; its opener sets what asked for it.</summary>
public sealed class RateScript : Behaviour
{
    public ReviewType ReviewType { get; set; }
}

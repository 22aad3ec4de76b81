using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Standins;

// Stands in for the quit panel until the side panels are built: the panel's presence is what the back key checks.

/// <summary>The quit panel.</summary>
public sealed class QuitScript : Behaviour
{
}

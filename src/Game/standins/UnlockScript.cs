using Pellmorrow.Engine.Objects;

namespace Pellmorrow;

// Stands in for the machine-unlocked popup until it is built.

/// <summary>The popup that announces a newly unlocked machine.</summary>
public sealed class UnlockScript : Behaviour
{
    public MachineType machineType { get; set; }
}

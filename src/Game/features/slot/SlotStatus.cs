/*
 * NewModelSlot steps Ready to ReReady to Run, and Result to Ready.
 */
namespace Pellmorrow.Features.Slot;

public enum SlotStatus
{
    Ready = 0,
    Run = 1,
    Result = 2,
    ReReady = 3,
}

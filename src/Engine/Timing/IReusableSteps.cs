using System.Collections;

namespace Pellmorrow.Engine.Timing;

/// <summary>
/// Steps of a routine that are kept for re-use instead of being made anew each time (a routine
/// that runs on every coin, say). The scheduler calls <see cref="Release"/> once, when it will step
/// them no more: they finished, their routine was stopped, or a step threw.
/// </summary>
public interface IReusableSteps : IEnumerator
{
    void Release();
}

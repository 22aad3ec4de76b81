namespace Pellmorrow.Engine.Timing;

/// <summary>
/// Something a routine can yield to wait on: a web request, an asynchronous scene load, or any
/// operation polled by the frame loop. The routine resumes on the first frame where
/// <see cref="IsDone"/> reads true. Read on the main thread only.
/// </summary>
public interface IRoutineWait
{
    bool IsDone { get; }
}

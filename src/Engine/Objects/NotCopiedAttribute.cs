namespace Pellmorrow.Engine.Objects;

/// <summary>A field of runtime state (a physics handle, a cache) that an instantiated copy starts without.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}

/// <summary>A field value that knows how to copy itself for an instantiated tree (an event list whose targets must be remapped).</summary>
public interface IInstantiateCopy
{
    object CopyFor(IReferenceMap map);
}

/// <summary>Maps objects of the original tree to their copies during instantiation.</summary>
public interface IReferenceMap
{
    /// <summary>The copy of <paramref name="original"/> when it lies inside the copied tree; otherwise the original itself.</summary>
    T Remap<T>(T original)
        where T : class;
}

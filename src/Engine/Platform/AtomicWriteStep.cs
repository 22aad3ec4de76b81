namespace Pellmorrow.Engine.Platform;

/// <summary>The points of an atomic write after which a crash may stop it; tests stop a write at each one.</summary>
internal enum AtomicWriteStep
{
    /// <summary>The bytes are in the temporary file, not yet flushed.</summary>
    Written,

    /// <summary>The temporary file is flushed to the disk.</summary>
    Flushed,

    /// <summary>The temporary file was read back and holds exactly the bytes.</summary>
    Verified,

    /// <summary>The temporary file replaced the target; the folder is not yet flushed.</summary>
    Renamed,
}

namespace Pellmorrow.Services;

/// <summary>How a <see cref="ServicesHost"/> starts.</summary>
public sealed class ServicesHostOptions
{
    /// <summary>The folder served under "/": "files/PellmorrowSettings/Offer.xml" answers "/PellmorrowSettings/Offer.xml".</summary>
    public string FilesRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "files");

    /// <summary>The loopback port; 0 picks a free one.</summary>
    public int Port { get; init; }

    /// <summary>The clock behind "/time"; the system's when null.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>The 16-byte key score uploads are signed with; without one every upload is refused.</summary>
    public byte[]? RankUploadKey { get; init; }

    /// <summary>Echo each request to the console (the command-line server does; tests do not).</summary>
    public bool LogRequests { get; init; }
}

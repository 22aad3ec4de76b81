namespace Pellmorrow.Engine.Platform;

/// <summary>Preferences that live only in memory, for tests; <see cref="SaveCount"/> tells how often the game saved.</summary>
public sealed class MemoryPreferences : PreferenceStore
{
    public int SaveCount { get; private set; }

    public override void Save() => SaveCount++;
}

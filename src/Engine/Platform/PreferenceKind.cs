namespace Pellmorrow.Engine.Platform;

/// <summary>What a preference holds; a read of another kind answers its default.</summary>
public enum PreferenceKind
{
    Text,
    Int,
    Float,
}

namespace Pellmorrow.Engine.Platform;

/// <summary>What an asset-bundle entry holds. Bundles carry data only: there is no kind for code.</summary>
public enum BundleEntryKind
{
    /// <summary>A PNG image, loaded as a <see cref="Rendering.Texture2D"/>.</summary>
    Texture,

    /// <summary>Text or raw bytes, loaded as a <see cref="Resources.TextAsset"/>.</summary>
    Text,

    /// <summary>A JSON description of an object, loaded as an <see cref="ObjectDescription"/>.</summary>
    Object,
}

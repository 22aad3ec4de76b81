namespace Pellmorrow.Core.Boot;

/// <summary>
/// The numbered texture folder of a scene's language skins ("Textures/3/..."). It has no named
/// members on purpose: scene data gives the number, and paths use it as a number.
/// </summary>
public enum TextureFolder
{
}

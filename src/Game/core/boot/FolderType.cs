namespace Pellmorrow.Core.Boot;

/// <summary>The texture folder of a skinned image: backgrounds or buttons.</summary>
public enum FolderType
{
    bg = 0,
    btn = 1,
}

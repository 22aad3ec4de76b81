namespace Pellmorrow.Store.Festival;

/// <summary>The kind of a festival bundle object; read by nothing, kept for the file's sake.</summary>
public enum AssetsType
{
    Prefab = 0,
    Texture = 1,
    Sprite = 2,
}

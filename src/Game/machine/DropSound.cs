namespace Pellmorrow.Machine;

/// <summary>The landing sound of a dropped object; the name is its clip under "Audios/".</summary>
public enum DropSound
{
    none = 0,
    character_drop = 1,
    egg_drop = 2,
    collection_drop = 3,
    coin_drop = 4,
    big_coin_drop = 5,
}

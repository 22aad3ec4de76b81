namespace Pellmorrow.Core.Record;

/// <summary>The three machines; every per-machine array of the record is indexed by this.</summary>
public enum MachineType
{
    House = 0,
    Courtyard = 1,
    Orchard = 2,
    None = 3,
}

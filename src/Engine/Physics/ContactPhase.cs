namespace Pellmorrow.Engine.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}

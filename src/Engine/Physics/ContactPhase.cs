namespace Pellmorrow.Engine.Physics;

/// <summary>The phases of a contact pair, in the order of the enter, stay and exit hook bits (see PhysicsMessages.HookFor).</summary>
internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}

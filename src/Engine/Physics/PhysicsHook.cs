namespace Pellmorrow.Engine.Physics;

/// <summary>The physics calls a behaviour type overrides.</summary>
[Flags]
internal enum PhysicsHook
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
    JointBreak = 64,
    AnyCollision = CollisionEnter | CollisionStay | CollisionExit,
}

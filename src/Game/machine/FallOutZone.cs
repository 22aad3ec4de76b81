using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Pooling;

namespace Pellmorrow.Machine;

/// <summary>
/// A trigger below the whole machine. Whatever reaches it has left the table by a way no board rule
/// took care of (an object that the collector did not know falls through it as a trigger): it is
/// taken off the board list, so the record never saves it, and leaves play.
/// </summary>
public sealed class FallOutZone : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var go = CoinRemoval.BoardObject(other);
        if (other.AttachedRigidbody is null || go.IsDestroyPending)
        {
            return;
        }

        Log.Info($"#### FallOutZone : '{go.Name}' fell off the machine unclaimed and is removed");
        BoardList.Remove(go);
        ObjectPool.Current.Release(go);
    }
}

using System.Collections;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Pooling;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Machine;

/// <summary>How the collectors take an object off the table once it has left the board list.</summary>
public static class CoinRemoval
{
    /// <summary>Seconds an object keeps falling, passing through everything, before it is destroyed.</summary>
    private const float FallSeconds = 0.5f;

    // A wait holds only its seconds, so every removal yields the same one.
    private static readonly WaitForSeconds Fall = new(FallSeconds);

    /// <summary>The object of <paramref name="collider"/> as the board knows it: the object of its rigid body, if it has one.</summary>
    public static GameObject BoardObject(Collider collider) => collider.AttachedRigidbody?.GameObject ?? collider.GameObject;

    /// <summary>A routine: <paramref name="other"/> stops touching anything, and 0.5 s of game time later its object leaves play (parked for the next drop of its kind, or destroyed).</summary>
    public static IEnumerator DestoryCoin(Collider other) => CoinFall.Of(other);

    // Every coin that leaves runs one, so its steps are kept rather than made as an iterator each time.
    private sealed class CoinFall : PooledSteps<CoinFall>
    {
        private Collider? _other;
        private GameObject? _falling;
        private bool _fell;

        public static CoinFall Of(Collider other)
        {
            var fall = Take();
            fall._other = other;
            return fall;
        }

        public override bool MoveNext()
        {
            if (_fell)
            {
                if (EngineObject.Exists(_falling))
                {
                    ObjectPool.Current.Release(_falling!);
                }

                return false;
            }

            if (!EngineObject.Exists(_other))
            {
                return false;
            }

            _falling = BoardObject(_other!);
            _other!.IsTrigger = true;
            _other.Enabled = false;
            _fell = true;
            Current = Fall;
            return true;
        }

        protected override void Clear()
        {
            _other = null;
            _falling = null;
            _fell = false;
        }
    }
}

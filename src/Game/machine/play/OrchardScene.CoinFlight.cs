/*
 * Steps one reward flight through launch, flight home and landing without allocating an iterator.
 * Of fills a pooled instance, then each MoveNext runs one stage on the scene and leaves in Current
 * the wait before the next. The flight made in the first stage is kept for the other two.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Machine.Play;

public sealed partial class OrchardScene
{
    // Every won coin flies, so a flight's steps are kept rather than made as an iterator each time.
    private sealed class CoinFlight : PooledSteps<CoinFlight>
    {
        private OrchardScene? _scene;
        private int _count;
        private Vector3 _screenPos;
        private ItemProperty _item;
        private GameObject? _flight;
        private int _stage;

        public static CoinFlight Of(OrchardScene scene, int count, Vector3 screenPos, ItemProperty item)
        {
            var steps = Take();
            steps._scene = scene;
            steps._count = count;
            steps._screenPos = screenPos;
            steps._item = item;
            return steps;
        }

        public override bool MoveNext()
        {
            var scene = _scene!;
            // The stage advances before its work runs, so no stage repeats; stage 2 lands the
            // flight and ends the routine.
            switch (_stage++)
            {
                case 0:
                    _flight = scene.LaunchCoinFlight(_count, _screenPos, _item);
                    Current = FlightSecond;
                    return true;
                case 1:
                    scene.SendCoinFlightHome(_flight, _item);
                    Current = LandingSeconds;
                    return true;
                case 2:
                    scene.LandCoinFlight(_flight, _item);
                    return false;
                default:
                    return false;
            }
        }

        /// <summary>
        /// Of sets neither _stage nor _flight, so without this reset a reused instance would resume
        /// at an old stage. Dropping the references also lets the scene and flight go.
        /// </summary>
        protected override void Clear()
        {
            _scene = null;
            _count = 0;
            _screenPos = default;
            _item = default;
            _flight = null;
            _stage = 0;
        }
    }
}

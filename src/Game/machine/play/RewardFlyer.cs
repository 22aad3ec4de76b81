using System.Numerics;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Pooling;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Tweening;

namespace Pellmorrow.Machine.Play;

/// <summary>
/// How reward flights move on the flight layer: a flight is placed where its reward was won,
/// drops below that point, then flies home to its counter or arcs to a prop button; a prize card
/// flies to its counter and lands exactly once; the counter a reward lands on pops.
/// </summary>
internal static class RewardFlyer
{
    private static readonly Vector3 CounterPunch = new(0.15f, 0.15f, 0f);

    /// <summary>A copy of <paramref name="template"/> on <paramref name="layer"/> at the screen point <paramref name="screenPos"/>, at scale 1; none without a template or a live layer.</summary>
    public static GameObject? Place(GameObject? template, GameObject? layer, Vector3 screenPos)
    {
        if (template is null || layer is not { IsDestroyed: false })
        {
            return null;
        }

        var flight = ObjectPool.Current.Take(template, layer.Transform);
        flight.Transform.Position = screenPos with { Z = 0f };
        flight.Transform.LocalScale = Vector3.One;
        return flight;
    }

    /// <summary>A flight that has landed leaves its layer, parked for the next flight of its kind.</summary>
    public static void Land(GameObject? flight)
    {
        if (flight is not null)
        {
            ObjectPool.Current.Release(flight);
        }
    }

    /// <summary>The flight drops, keeping its x, to a random local height from <paramref name="low"/> up to <paramref name="high"/>.</summary>
    public static void DropBelow(GameObject? flight, int low, int high, float seconds)
    {
        if (flight is not null)
        {
            var t = flight.Transform;
            t.MoveLocalTo(new Vector3(t.LocalPosition.X, GameRandom.Range(low, high), 0), seconds).SetTarget(t);
        }
    }

    /// <summary>The flight fades ("IsMiss") and heads for <paramref name="counter"/> on real time, so it lands even while a popup holds the board; without a counter it only fades.</summary>
    public static void FlyHome(GameObject? flight, GameObject? counter)
    {
        if (flight is null)
        {
            return;
        }

        flight.GetComponent<Animator>()?.SetTrigger("IsMiss");
        if (counter is not null)
        {
            flight.Transform.MoveTo(counter.Transform.Position, 0.9f).SetEase(Ease.OutExpo).SetUnscaled().SetTarget(flight.Transform);
        }
    }

    /// <summary>A prop icon arcs along a gentle curve to just right of <paramref name="target"/>, a point in the layer's space.</summary>
    public static void FlyPath(GameObject? flight, Vector3 target)
    {
        if (flight is null)
        {
            return;
        }

        var t = flight.Transform;
        var from = t.LocalPosition;
        ReadOnlySpan<Vector3> path = [from, new(target.X + ((from.X - target.X) / 5f), target.Y - 20f, 0f), target + new Vector3(15, 0, 0)];
        t.MoveLocalPath(path, 1f).SetEase(Ease.OutQuart).SetTarget(t);
    }

    /// <summary>A prize card flies straight to <paramref name="counter"/> after half a second; <paramref name="land"/> runs once on arrival, then the card goes. Without a card or a live counter it lands at once.</summary>
    public static void FlyPrizeHome(GameObject? prize, GameObject? counter, Action land)
    {
        if (prize is null || counter is not { IsDestroyed: false })
        {
            LandAtOnce(prize, land);
            return;
        }

        LandOnArrival(prize, prize.Transform.MoveTo(counter.Transform.Position, 0.8f).SetDelay(0.5f).SetEase(Ease.OutExpo), land);
    }

    /// <summary>A prize card arcs over <paramref name="counter"/>, a sibling of its layer, to the counter's left after half a second; it lands as <see cref="FlyPrizeHome"/> does.</summary>
    public static void FlyPrizeArc(GameObject? prize, GameObject? counter, Action land)
    {
        if (prize is null || counter is not { IsDestroyed: false })
        {
            LandAtOnce(prize, land);
            return;
        }

        var end = counter.Transform.LocalPosition;
        ReadOnlySpan<Vector3> path = [prize.Transform.LocalPosition, new(end.X + 50, end.Y + 40, 0), end - new Vector3(50, 0, 0)];
        LandOnArrival(prize, prize.Transform.MoveLocalPath(path, 0.8f).SetDelay(0.5f), land);
    }

    /// <summary>The counter a reward landed on pops, so the eye sees where it went; a counter still popping is left to finish.</summary>
    public static void Punch(GameObject? counter)
    {
        if (counter is not null && !counter.Transform.IsTweening())
        {
            counter.Transform.PunchScale(CounterPunch, 0.3f, 6).SetUnscaled().SetTarget(counter.Transform);
        }
    }

    // A card destroyed on the way never lands: its amount stays pending and the next flush pays it.
    private static void LandOnArrival(GameObject prize, Tween flight, Action land) =>
        flight.SetTarget(prize.Transform).OnComplete(() =>
        {
            land();
            EngineObject.Destroy(prize);
        });

    // With nowhere to fly the reward lands at once, and the card does not stay behind on the layer.
    private static void LandAtOnce(GameObject? prize, Action land)
    {
        land();
        EngineObject.Destroy(prize);
    }
}

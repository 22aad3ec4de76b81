using Pellmorrow.Engine.Physics;

namespace Pellmorrow.Scenes.Models;

/// <summary>
/// The surfaces of the table and of what lies on it. Coins slide readily on each other and on the
/// floor, so a pile creeps forward under the pusher and tips over the edge; the plate grips, so it
/// carries coins with it; ice takes the least friction of any contact, so every coin on it slides.
/// </summary>
internal static class BoardSurfaces
{
    public static readonly PhysicsMaterial Coin = new("Coin") { Friction = 0.1f };

    public static readonly PhysicsMaterial Item = new("Item") { Friction = 0.4f };

    public static readonly PhysicsMaterial Floor = new("Floor") { Friction = 0.2f };

    public static readonly PhysicsMaterial Plate = new("Plate") { Friction = 0.55f };

    public static readonly PhysicsMaterial Wall = new("Wall") { Friction = 0.05f, FrictionCombine = PhysicsCombine.Minimum };

    public static readonly PhysicsMaterial Ice = new("Ice") { Friction = 0.02f, FrictionCombine = PhysicsCombine.Minimum };
}

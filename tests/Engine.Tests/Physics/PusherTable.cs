using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Randomness;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Engine.Tests.Physics;

/// <summary>
/// A coin pusher of the game's proportions: an 80 x 130 floor whose front edge lies at z = -65,
/// side walls, a back wall, a plate stroking back and forth at 16 units/s, a tray below the front
/// edge that catches what falls, and coins dropped at random over the table. Drawable, so a window
/// can show it.
/// </summary>
public sealed class PusherTable
{
    private static readonly Material Wood = new(Color.FromHex("#A8703F"));
    private static readonly Material Plate = new(Color.FromHex("#6E4526"));
    private static readonly Material Gold = new(Color.FromHex("#F2C14E")) { Shininess = 0.5f };

    private PusherTable(List<Rigidbody> coins)
    {
        Coins = coins;
    }

    public IReadOnlyList<Rigidbody> Coins { get; }

    public static PusherTable Build(int coinCount, IRandomSource random)
    {
        Block("Floor", new Vector3(0, -1, 0), new Vector3(80, 2, 130), Wood);
        Block("Wall Left", new Vector3(-42, 6, 0), new Vector3(4, 14, 130), Wood);
        Block("Wall Right", new Vector3(42, 6, 0), new Vector3(4, 14, 130), Wood);
        Block("Back Wall", new Vector3(0, 10, 67), new Vector3(80, 22, 4), Wood);
        Block("Tray", new Vector3(0, -31, -90), new Vector3(90, 2, 40), Plate);
        var plate = Block("tuiban", new Vector3(0, 5, 52), new Vector3(80, 10, 26), Plate);
        plate.AddComponent<Rigidbody>().IsKinematic = true;
        plate.AddComponent<Stroke>();

        var coin = Primitives.RimmedDisc(0.5f, 1f, 0.07f, 0.15f);
        var coins = new List<Rigidbody>(coinCount);
        for (var i = 0; i < coinCount; i++)
        {
            var go = new GameObject("Coin_Def").Scaled(10f, 1.6f, 10f);
            go.Transform.Position = new Vector3(random.Range(-34f, 34f), random.Range(2f, 40f), random.Range(-62f, 0f));
            go.Transform.LocalEulerAngles = new Vector3(random.Range(0f, 8f), random.Range(0f, 360f), 0f);
            Draw(go, coin, Gold);
            go.AddComponent<CylinderCollider>();
            coins.Add(go.AddComponent<Rigidbody>());
        }

        return new PusherTable(coins);
    }

    private static GameObject Block(string name, Vector3 position, Vector3 size, Material material)
    {
        var go = new GameObject(name).At(position).Scaled(size.X, size.Y, size.Z);
        Draw(go, Primitives.Cube, material);
        go.AddComponent<BoxCollider>();
        return go;
    }

    private static void Draw(GameObject go, Mesh mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    /// <summary>Moves the plate between z = 52 and z = 4 by game time, as the game's pusher does each frame.</summary>
    private sealed class Stroke : Behaviour
    {
        private float _direction = -1f;

        protected internal override void Update()
        {
            var position = Transform.Position + new Vector3(0, 0, 16f * _direction * Time.DeltaTime);
            if (position.Z <= 4f || position.Z >= 52f)
            {
                position.Z = Math.Clamp(position.Z, 4f, 52f);
                _direction = -_direction;
            }

            Transform.Position = position;
        }
    }
}

/*
 * Assembles a lit table from code alone: a camera, two lights, scaled cubes for the table and its
 * edges, and 36 coins on a jittered grid. Build runs once from top to bottom and keeps no state;
 * AddLight and Box make the repeated objects, and the coins share one mesh and one material. It
 * adds only cameras, lights and renderers, so nothing here moves the pusher or the coins.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Scenes;

namespace Pellmorrow;

/// <summary>A lit table with a pusher and a scatter of coins: the play scene's place in the build list until the machine itself is built.</summary>
internal sealed class DemoTableScene : ISceneDefinition
{
    public string Name => GameScenes.Orchard;

    public void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#8FD3F4");
        camera.FieldOfView = 52f;
        camera.FarClip = 2000f;
        cameraObject.Transform.Position = new Vector3(0, 165, -150);
        // Aimed only after the position is set, because the direction depends on where the camera
        // stands.
        cameraObject.Transform.LookAt(new Vector3(0, 0, 18));

        AddLight("Key Light", new Vector3(50, 35, 0), Color.FromHex("#FFF1D6"), 0.8f);
        // Turned 175 degrees from the key light (35 to -140), so it softens the side the key light
        // leaves dark.
        AddLight("Fill Light", new Vector3(30, -140, 0), Color.FromHex("#BFD8FF"), 0.3f);

        var wood = new Material(Color.FromHex("#A8703F")) { Shininess = 0.05f };
        var woodDark = new Material(Color.FromHex("#6E4526")) { Shininess = 0.05f };
        var green = new Material(Color.FromHex("#3E9B4F")) { Shininess = 0.15f };
        var gold = new Material(Color.White, CoinFaceArt.Star()) { Shininess = 0.55f };

        Box("Table", new Vector3(0, -2, 10), new Vector3(84, 4, 124), wood);
        Box("Trim Left", new Vector3(-44, 4, 10), new Vector3(4, 12, 124), green);
        Box("Trim Right", new Vector3(44, 4, 10), new Vector3(4, 12, 124), green);
        Box("Back Wall", new Vector3(0, 14, 74), new Vector3(92, 32, 4), woodDark);
        Box("Pusher", new Vector3(0, 5, 60), new Vector3(80, 10, 24), woodDark);
        Box("Collector", new Vector3(0, -10, -58), new Vector3(92, 6, 16), green);

        var coin = Primitives.Coin(5f, 1.6f, 0.7f, 0.25f);
        // The fixed seed repeats the same scatter. Each coin draws four numbers in the order x, z,
        // tilt, turn, so adding or moving a draw shifts every later coin.
        var random = new Random(7);
        for (var i = 0; i < 36; i++)
        {
            var go = new GameObject("Coin");
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = coin;
            r.Material = gold;
            // Seven columns to a row, with i / 7 in whole numbers as the row: i = 16 is column 2
            // of row 2, so x starts at -11.4 and z at -12 before the jitter.
            var x = -34f + ((i % 7) * 11.3f) + ((float)random.NextDouble() * 3f);
            var z = -40f + ((i / 7) * 14f) + ((float)random.NextDouble() * 4f);
            // Coins 0, 5, 10 and so on sit one 1.6 step higher, at y 2.4 instead of 0.8.
            var stack = i % 5 == 0 ? 1 : 0;
            go.Transform.Position = new Vector3(x, 0.8f + (stack * 1.6f), z);
            go.Transform.LocalEulerAngles = new Vector3((float)random.NextDouble() * 6f, (float)random.NextDouble() * 360f, 0);
        }
    }

    private static void AddLight(string name, Vector3 euler, Color color, float intensity)
    {
        var go = new GameObject(name);
        var light = go.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        go.Transform.LocalEulerAngles = euler;
    }

    private static void Box(string name, Vector3 position, Vector3 size, Material material)
    {
        new GameObject(name)
            .At(position)
            .Scaled(size.X, size.Y, size.Z)
            .With<MeshRenderer>(r =>
            {
                r.Mesh = Primitives.Cube;
                r.Material = material;
            });
    }
}

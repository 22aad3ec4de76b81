using System.Numerics;
using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Physics;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Machine;
using Pellmorrow.Scenes.Orchard;

namespace Pellmorrow.Scenes.Models;

/// <summary>
/// Builds a toy-like board item from <see cref="ToyPart"/>s: the root carries the rigid body and the
/// landing sound, its child "model" the pieces and the collider. Collectibles are dropped turned
/// (270, 180, 0), so their model is turned back and they land upright.
/// </summary>
internal static class ToyBuilder
{
    /// <summary>Undoes the collectibles' drop turn.</summary>
    public static readonly Quaternion Upright = Quaternion.Inverse(EulerAngles.ToQuaternion(new Vector3(270f, 180f, 0f)));

    /// <summary>The running host's materials; its textures are its own, so its materials are too.</summary>
    private static readonly HostLocal<Dictionary<(string, Texture2D?, float), Material>> Materials = new(static () => []);

    /// <summary>A toy whose box collider is <paramref name="size"/>; the pieces' heights count from its bottom.</summary>
    public static GameObject Box(string name, Quaternion modelTurn, float mass, DropSound sound, Vector3 size, params ToyPart[] parts)
    {
        var (root, model) = Start(name, modelTurn, mass, sound, size.Y, parts);
        model.AddComponent<BoxCollider>().Size = size;
        model.GetComponent<BoxCollider>()!.Material = BoardSurfaces.Item;
        return root;
    }

    /// <summary>A round toy of diameter <paramref name="diameter"/>.</summary>
    public static GameObject Ball(string name, Quaternion modelTurn, float mass, DropSound sound, float diameter, params ToyPart[] parts)
    {
        var (root, model) = Start(name, modelTurn, mass, sound, diameter, parts);
        var collider = model.AddComponent<SphereCollider>();
        collider.Radius = diameter / 2f;
        collider.Material = BoardSurfaces.Item;
        return root;
    }

    public static Material MaterialOf(string color, Texture2D? texture = null, float shine = 0.3f)
    {
        var materials = Materials.Value;
        if (!materials.TryGetValue((color, texture, shine), out var material))
        {
            material = new Material(Color.FromHex(color), texture, color) { Shininess = shine };
            materials[(color, texture, shine)] = material;
        }

        return material;
    }

    private static (GameObject Root, GameObject Model) Start(string name, Quaternion modelTurn, float mass, DropSound sound, float height, ToyPart[] parts)
    {
        var root = new GameObject(name)
            .With<Rigidbody>(b => b.Mass = mass)
            .With<DropSoundScript>(d =>
            {
                d.sound = sound;

                // A toy resting on the plate has its centre above the coins' contact height; its landing there must still sound.
                d.CollisionY = (int)MathF.Ceiling(OrchardTable.PlateHeight + (height / 2f) + 1f);
            });
        var model = new GameObject("model").Under(root);
        model.Transform.LocalRotation = modelTurn;
        foreach (var part in parts)
        {
            new GameObject(part.Mesh.Name)
                .Under(model)
                .At(part.Position - new Vector3(0f, height / 2f, 0f))
                .Turned(part.Turn.X, part.Turn.Y, part.Turn.Z)
                .Scaled(part.Scale.X, part.Scale.Y, part.Scale.Z)
                .With<MeshRenderer>(r =>
                {
                    r.Mesh = part.Mesh;
                    r.Material = MaterialOf(part.Color, part.Texture, part.Shine);
                });
        }

        return (root, model);
    }
}

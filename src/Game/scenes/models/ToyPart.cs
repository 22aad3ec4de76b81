using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Scenes.Models;

/// <summary>One piece of a toy model: a mesh in a colour, placed in the model's upright space (y from the model's bottom).</summary>
internal sealed record ToyPart(Mesh Mesh, string Color, Vector3 Position, Vector3 Scale, Vector3 Turn = default)
{
    public Texture2D? Texture { get; init; }

    public float Shine { get; init; } = 0.3f;
}

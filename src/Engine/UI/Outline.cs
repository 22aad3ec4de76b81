using System.Numerics;

namespace Pellmorrow.Engine.UI;

/// <summary>
/// An outline round the element's graphic: copies in the effect colour in eight directions
/// under it (four would leave notches on bold glyphs at the distances numbers use).
/// </summary>
public sealed class Outline : Shadow
{
    public Outline()
    {
        EffectDistance = new Vector2(1.5f, 1.5f);
        EffectColor = Rendering.Color.Black;
    }

    public override void ModifyMesh(UiMesh mesh)
    {
        var d = EffectDistance;
        mesh.AddCopiesUnder(
            [new(d.X, d.Y), new(-d.X, d.Y), new(d.X, -d.Y), new(-d.X, -d.Y), new(d.X, 0), new(-d.X, 0), new(0, d.Y), new(0, -d.Y)],
            EffectColor);
    }
}

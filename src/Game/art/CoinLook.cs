using System.Numerics;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Art;

/// <summary>The colours of one coin kind and its emblem (a signed distance in face units, see <see cref="Emblems"/>).</summary>
internal sealed record CoinLook(Color Face, Color Light, Color Dark, Color Ink, Func<Vector2, float> Emblem)
{
    public static readonly Color Gold = Color.FromHex("#F6C343");
    public static readonly Color GoldLight = Color.FromHex("#FFE48A");
    public static readonly Color GoldDark = Color.FromHex("#B8862B");

    /// <summary>Paints the face's own colour at a point; null paints <see cref="Face"/> lit from the upper left.</summary>
    public Func<Vector2, Color>? FacePaint { get; init; }

    /// <summary>The outline of the emblem, so it reads on any face.</summary>
    public Color Outline { get; init; } = Color.FromHex("#7A5418");

    /// <summary>The rim is gold on every coin, so all coins read as coins; the face carries the kind.</summary>
    public static CoinLook Golden(Func<Vector2, float> emblem) => new(Gold, GoldLight, GoldDark, Color.Lerp(GoldLight, Color.White, 0.35f), emblem);

    public static CoinLook Coloured(string face, string ink, Func<Vector2, float> emblem, string outline = "#3A2A10") =>
        new(Color.FromHex(face), GoldLight, GoldDark, Color.FromHex(ink), emblem) { Outline = Color.FromHex(outline) };
}

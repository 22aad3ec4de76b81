/*
 * Gathers the curves that drive one object into an array indexed by property, with flags that let
 * ClipBinding.Sample skip whole groups. Components are looked up once at construction; Add must
 * run before sampling.
 */
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.Animation;

/// <summary>One object a clip drives, found once by path, with its curves laid out by property.</summary>
internal sealed class BoundTarget(Transform transform)
{
    private static readonly int PropertyCount = Enum.GetValues<ClipProperty>().Length;

    public Transform Transform { get; } = transform;

    public IColored? Colored { get; } = transform.GameObject.GetComponent<IColored>();

    public ISpriteHolder? SpriteHolder { get; } = transform.GameObject.GetComponent<ISpriteHolder>();

    public AnimationCurve?[] Curves { get; } = new AnimationCurve?[PropertyCount];

    public SpriteTrack? Sprites { get; set; }

    public bool HasPosition { get; private set; }

    public bool HasRotation { get; private set; }

    public bool HasScale { get; private set; }

    public bool HasColor { get; private set; }

    public void Add(ClipProperty property, AnimationCurve curve)
    {
        // A second curve for the same property replaces the first.
        Curves[(int)property] = curve;
        // The cases depend on the enum's order: RotationY fails the first test and matches the
        // second. Active matches none, so Sample checks its slot directly.
        switch (property)
        {
            case <= ClipProperty.PositionZ:
                HasPosition = true;
                break;
            case <= ClipProperty.RotationZ:
                HasRotation = true;
                break;
            case <= ClipProperty.ScaleZ:
                HasScale = true;
                break;
            case >= ClipProperty.ColorR:
                // Lets Sample use Colored without a null check.
                HasColor = Colored is not null;
                break;
        }
    }
}

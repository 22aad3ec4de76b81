using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Kit.UI;

/// <summary>The touch record: registration by name, and touches noted from screen overlaps or reports.</summary>
public sealed partial class SpriteBase
{
    /// <summary>The last element registered under each name, whose rectangle is watched for an overlap.</summary>
    [NotCopied]
    private Dictionary<string, SpriteBase>? touchers;

    private Dictionary<string, SpriteBase> Touchers => touchers ??= [];

    /// <summary>Registers <paramref name="other"/> (as not touching) when it is new; whether it has touched this element. False for none.</summary>
    public bool DetectCollision(SpriteBase? other)
    {
        if (other is null)
        {
            return false;
        }

        CollisionInfo ??= [];
        var name = other.Name;
        Touchers[name] = other;
        if (!CollisionInfo.TryGetValue(name, out var touched))
        {
            CollisionInfo[name] = false;
        }

        return touched;
    }

    /// <summary>True at the first of <paramref name="others"/> that has touched this element; those before it are registered. False for none.</summary>
    public bool DetectCollision(SpriteBase?[]? others)
    {
        if (others is null)
        {
            return false;
        }

        foreach (var other in others)
        {
            if (DetectCollision(other))
            {
                return true;
            }
        }

        return false;
    }

    public void ClearCollisionInfo()
    {
        CollisionInfo?.Clear();
        touchers?.Clear();
    }

    /// <summary>An element named <paramref name="otherName"/> touched this one; names never registered are ignored.</summary>
    public void OnTriggerEnter2D(string otherName)
    {
        if (CollisionInfo is not null && CollisionInfo.ContainsKey(otherName))
        {
            CollisionInfo[otherName] = true;
        }
    }

    protected override void LateUpdate()
    {
        if (touchers is null || touchers.Count == 0 || CollisionInfo is null || RectTrans is null)
        {
            return;
        }

        var mine = RectTrans.ScreenRect;
        foreach (var (name, other) in touchers)
        {
            if (!CollisionInfo.TryGetValue(name, out var touched) || touched || !IsValid(other) || other.RectTrans is null)
            {
                continue;
            }

            if (mine.Overlaps(other.RectTrans.ScreenRect))
            {
                CollisionInfo[name] = true;
            }
        }
    }
}

/*
 * Turns a clip's paths into a fixed array of targets, then writes the clip's values for a given
 * time to them. The constructor resolves curves and sprite tracks through one shared dictionary,
 * so both kinds on the same path meet in one BoundTarget. ClipState keeps the binding between
 * frames and drops it on Rebind, which is how later changes to the object tree are picked up.
 */
using System.Numerics;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.Animation;

/// <summary>
/// A clip resolved against one object tree: each path looked up once, so sampling a time only
/// evaluates curves and writes values. A path that names no object is logged once and skipped.
/// </summary>
internal sealed class ClipBinding
{
    private readonly BoundTarget[] _targets;

    public ClipBinding(AnimationClip clip, Transform root)
    {
        // A null value marks a path already looked up and not found, which keeps its warning to
        // one per binding.
        var byPath = new Dictionary<string, BoundTarget?>(StringComparer.Ordinal);
        foreach (var curve in clip.Curves)
        {
            Resolve(byPath, clip, root, curve.Path)?.Add(curve.Property, curve.Curve);
        }

        foreach (var track in clip.SpriteTracks)
        {
            // Resolve runs before the key check, so a track without keys still reports a missing
            // path. With several keyed tracks on one path, the last one wins.
            if (Resolve(byPath, clip, root, track.Path) is { } target && track.Keys.Length > 0)
            {
                target.Sprites = track;
            }
        }

        var targets = new List<BoundTarget>(byPath.Count);
        foreach (var target in byPath.Values)
        {
            if (target is not null)
            {
                targets.Add(target);
            }
        }

        _targets = [.. targets];
    }

    public void Sample(float time)
    {
        foreach (var target in _targets)
        {
            // An object can be destroyed after binding; its target stays in the array and is
            // passed over.
            if (target.Transform.IsDestroyed)
            {
                continue;
            }

            var curves = target.Curves;
            var transform = target.Transform;
            if (target.HasPosition)
            {
                // Value3 steps from the X property by 1 and 2, so each group's axes must stay
                // adjacent in ClipProperty. With only a PositionY curve, X and Z are written back
                // as read.
                transform.LocalPosition = Value3(curves, ClipProperty.PositionX, time, transform.LocalPosition);
            }

            if (target.HasRotation)
            {
                transform.LocalEulerAngles = Value3(curves, ClipProperty.RotationX, time, transform.LocalEulerAngles);
            }

            if (target.HasScale)
            {
                transform.LocalScale = Value3(curves, ClipProperty.ScaleX, time, transform.LocalScale);
            }

            if (target.HasColor)
            {
                // The present colour fills in for channels without a curve, so a clip with only
                // ColorA fades without changing the tint.
                var c = target.Colored!.Color;
                target.Colored.Color = new Color(
                    Value(curves, ClipProperty.ColorR, time, c.R),
                    Value(curves, ClipProperty.ColorG, time, c.G),
                    Value(curves, ClipProperty.ColorB, time, c.B),
                    Value(curves, ClipProperty.ColorA, time, c.A));
            }

            if (target.SpriteHolder is { } holder && target.Sprites is { } sprites)
            {
                holder.Sprite = sprites.At(time);
            }

            // Exactly 0.5 counts as off. The other values are written first, so an object being
            // switched on already has this frame's pose.
            if (curves[(int)ClipProperty.Active] is { } active)
            {
                transform.GameObject.SetActive(active.Evaluate(time) > 0.5f);
            }
        }
    }

    /// <summary>The three axes from <paramref name="x"/> on; an axis without a curve keeps its current value.</summary>
    private static Vector3 Value3(AnimationCurve?[] curves, ClipProperty x, float time, Vector3 current) => new(
        Value(curves, x, time, current.X),
        Value(curves, x + 1, time, current.Y),
        Value(curves, x + 2, time, current.Z));

    private static float Value(AnimationCurve?[] curves, ClipProperty property, float time, float current) =>
        curves[(int)property]?.Evaluate(time) ?? current;

    private static BoundTarget? Resolve(Dictionary<string, BoundTarget?> byPath, AnimationClip clip, Transform root, string path)
    {
        // A hit may hold null, the remembered failure, and is returned without another search or
        // warning.
        if (byPath.TryGetValue(path, out var target))
        {
            return target;
        }

        var transform = root.Find(path);
        if (transform is null)
        {
            Log.Warning($"Clip '{clip.Name}' on '{root.Name}' names '{path}', which is not below it; that part does not play.");
            byPath.Add(path, null);
            return null;
        }

        target = new BoundTarget(transform);
        byPath.Add(path, target);
        return target;
    }
}

/*
 * Ties a curve to the path and property ClipBinding resolves.
 */
namespace Pellmorrow.Engine.Animation;

internal sealed record ClipCurve(string Path, ClipProperty Property, AnimationCurve Curve);

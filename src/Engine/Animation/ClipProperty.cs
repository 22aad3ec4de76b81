namespace Pellmorrow.Engine.Animation;

/// <summary>What a clip's curve drives on the object at its path. Rotation is local Euler angles in degrees.</summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>The object's active flag: on while the curve is above 0.5.</summary>
    Active,

    /// <summary>Colour channels of the object's <see cref="Rendering.IColored"/> component.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,
}

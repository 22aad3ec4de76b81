namespace Pellmorrow.Kit.Utilities;

/// <summary>A colour as four bytes.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a)
{
    /// <summary>0xRRGGBB: the form the plug-in takes; alpha is dropped.</summary>
    public int ToRgb() => (r * 65536) + (g * 256) + b;
}

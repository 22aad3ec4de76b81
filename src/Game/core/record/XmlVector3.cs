using System.Numerics;

namespace Pellmorrow.Core.Record;

/// <summary>A 3-float vector as the record stores it: elements x, y and z.</summary>
public struct XmlVector3
{
    public float x;
    public float y;
    public float z;

    public XmlVector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static implicit operator Vector3(XmlVector3 v) => new(v.x, v.y, v.z);

    public static implicit operator XmlVector3(Vector3 v) => new(v.X, v.Y, v.Z);
}

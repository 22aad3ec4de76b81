using System.Numerics;

namespace Pellmorrow.Core.Record;

/// <summary>A rotation as the record stores it: elements x, y, z and w.</summary>
public struct XmlQuaternion
{
    public float x;
    public float y;
    public float z;
    public float w;

    public XmlQuaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static implicit operator Quaternion(XmlQuaternion q) => new(q.x, q.y, q.z, q.w);

    public static implicit operator XmlQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}

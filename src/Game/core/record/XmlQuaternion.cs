using System.Numerics;
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;
using Pellmorrow.Core.Serialization;

namespace Pellmorrow.Core.Record;

/// <summary>A rotation as the record stores it: elements x, y, z and w.</summary>
public struct XmlQuaternion : IXmlSerializable
{
    private static readonly string[] Names = ["x", "y", "z", "w"];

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

    // Written and read as the default mapping would, without a text per number (see XmlFloats).
    public readonly XmlSchema? GetSchema() => null;

    public readonly void WriteXml(XmlWriter writer) => XmlFloats.Write(writer, Names, [x, y, z, w]);

    public void ReadXml(XmlReader reader)
    {
        Span<float> values = stackalloc float[4];
        XmlFloats.Read(reader, Names, values);
        x = values[0];
        y = values[1];
        z = values[2];
        w = values[3];
    }
}

using System.Numerics;
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;
using Pellmorrow.Core.Serialization;

namespace Pellmorrow.Core.Record;

/// <summary>A 3-float vector as the record stores it: elements x, y and z.</summary>
public struct XmlVector3 : IXmlSerializable
{
    private static readonly string[] Names = ["x", "y", "z"];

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

    // Written and read as the default mapping would, without a text per number (see XmlFloats).
    public readonly XmlSchema? GetSchema() => null;

    public readonly void WriteXml(XmlWriter writer) => XmlFloats.Write(writer, Names, [x, y, z]);

    public void ReadXml(XmlReader reader)
    {
        Span<float> values = stackalloc float[3];
        XmlFloats.Read(reader, Names, values);
        x = values[0];
        y = values[1];
        z = values[2];
    }
}

/*
 * Compares the XML of Stuff, whose position and rotation are XmlVector3 and XmlQuaternion, with
 * that of PlainStuff, which holds the same data in plain structs and so shows the default mapping.
 * Write and Read run both types through XmlSerializer. One test compares the written text and then
 * the bits read back; another feeds the same hand-written XML to both types and compares the
 * values. The plain types are the yardstick, so a change to their names or field order changes
 * what is expected.
 */
using System.Xml;
using System.Xml.Serialization;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Serialization;

namespace Pellmorrow.Game.Tests.Core.Serialization;

/// <summary>A coin's place and turn must be stored, and read, exactly as the serialiser's default mapping does: old records and new ones are the same text.</summary>
public sealed class XmlFloatsTests
{
    /// <summary>
    /// Covers the edges of float text: negative zero, the smallest and largest values, exponent
    /// form, and NaN and the infinities, which XML writes as words.
    /// </summary>
    public static TheoryData<float> Values => new()
    {
        0f, -0f, 1.5f, -3.3f, 0.1f, 123456.7f, 1e-7f, float.Epsilon, -1.17549435E-38f, float.MaxValue, float.MinValue,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void APlacedCoinIsWrittenAsTheDefaultMappingWritesItAndReadsBackToTheBit(float value)
    {
        var stuff = new Stuff { name = "Coin_Def(Clone)", position = new XmlVector3(value, 2f, -value), rotation = new XmlQuaternion(0.5f, value, 0f, 1f), args = "3" };
        var plain = new PlainStuff { name = stuff.name, position = new PlainVector { x = value, y = 2f, z = -value }, rotation = new PlainTurn { x = 0.5f, y = value, z = 0f, w = 1f }, args = "3" };

        var text = Write(stuff);
        Assert.Equal(Write(plain), text);

        var back = Read<Stuff>(text);
        // Bits are compared because 0 and -0 count as equal floats, so a lost sign would otherwise
        // pass.
        Assert.Equal((Bits(value), Bits(-value), Bits(value)), (Bits(back.position.x), Bits(back.position.z), Bits(back.rotation.y)));
        Assert.Equal((2f, 0.5f, 1f, "3"), (back.position.y, back.rotation.x, back.rotation.w, back.args));
    }

    /// <summary>
    /// The rows cover elements out of order, spaces and a comment, an unknown element holding an x
    /// of its own, a lone infinity, and a position that is empty or absent. The nested 9 must not
    /// replace the 1.
    /// </summary>
    [Theory]
    [InlineData("<position><z>2.5</z><x>1</x><y>-4</y></position>")]
    [InlineData("<position>\n  <!-- moved --> <x> 1 </x><other><x>9</x></other><y>-4</y><z>2.5</z>\n</position>")]
    [InlineData("<position><x>INF</x></position>")]
    [InlineData("<position />")]
    [InlineData("<position></position>")]
    [InlineData("")]
    public void AStoredPlaceIsReadAsTheDefaultMappingReadsIt(string position)
    {
        var xml = $"<Stuff><name>Coin</name>{position}<rotation><w>1</w></rotation><args>a</args></Stuff>";

        var read = Read<Stuff>(xml);
        // Replacing the name with its closing bracket changes both the opening and the closing
        // root tag and nothing else.
        var plain = Read<PlainStuff>(xml.Replace("Stuff>", "PlainStuff>", StringComparison.Ordinal));

        Assert.Equal((plain.position.x, plain.position.y, plain.position.z), (read.position.x, read.position.y, read.position.z));
        Assert.Equal((plain.rotation.w, plain.name, plain.args), (read.rotation.w, read.name, read.args));
    }

    [Fact]
    public void ANumberThatIsNotOneFailsTheRead() =>
        Assert.Throws<InvalidOperationException>(() => Read<Stuff>("<Stuff><position><x>left</x></position></Stuff>"));

    // Every NaN reads back as the one "NaN" stands for, with the default mapping too.
    private static int Bits(float value) => float.IsNaN(value) ? int.MinValue : BitConverter.SingleToInt32Bits(value);

    private static string Write<T>(T value)
    {
        using var text = new StringWriter();
        // The inner block closes the writer before the text is taken; otherwise buffered output
        // could be missing.
        using (var writer = XmlWriter.Create(text, new XmlWriterSettings { Indent = false, OmitXmlDeclaration = true }))
        {
            // Both types are written under the root name Stuff, as the texts could not be equal
            // otherwise.
            new XmlSerializer(typeof(T), new XmlRootAttribute("Stuff")).Serialize(writer, value);
        }

        return text.ToString();
    }

    private static T Read<T>(string xml)
    {
        using var reader = XmlReader.Create(new StringReader(xml));
        // Reading uses each type's own root name, so XML for PlainStuff must be renamed first.
        return (T)new XmlSerializer(typeof(T), new XmlRootAttribute(typeof(T) == typeof(Stuff) ? "Stuff" : "PlainStuff")).Deserialize(reader)!;
    }

    // The same record with the default mapping's plain structs.
    public sealed class PlainStuff
    {
        public string? name;
        public PlainVector position;
        public PlainTurn rotation;
        public string? args;
    }

    /// <summary>
    /// The serializer writes fields in the order they are declared, so x, y, z here fixes the order
    /// the stored text must have.
    /// </summary>
    public struct PlainVector
    {
        public float x;
        public float y;
        public float z;
    }

    public struct PlainTurn
    {
        public float x;
        public float y;
        public float z;
        public float w;
    }
}

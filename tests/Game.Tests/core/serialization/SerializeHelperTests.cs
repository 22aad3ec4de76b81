/*
 * Checks that SerializeHelper writes an object as XML text and reads it back, and that GZipHelper
 * restores what it compressed. The nested Sample is the object written, and its initial name shows
 * whether an element was missing.
 */
using System.Xml;
using Pellmorrow.Core.Serialization;

namespace Pellmorrow.Game.Tests.Core.Serialization;

public sealed class SerializeHelperTests
{
    private readonly SerializeHelper<Sample> _helper = new();

    [Fact]
    public void TextStartsWithTheMarkAndParsesBackOnceTheStoredCutIsUndone()
    {
        var text = _helper.SerializeObjectToString(new Sample { Name = "Orchard", Count = 3, Ratio = 0.1f });

        Assert.Equal('\uFEFF', text[0]);
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?><Sample xmlns:xsi=", text[1..], StringComparison.Ordinal);
        // Cutting two characters drops the mark and the first angle bracket, and the bracket is
        // then put back. The reader gets the document without the mark.
        var back = _helper.DeserializeObjectToString("<" + text[2..])!;
        Assert.Equal(("Orchard", 3, 0.1f), (back.Name, back.Count, back.Ratio));
    }

    [Fact]
    public void MissingElementsKeepTheConstructorValue()
    {
        var back = _helper.DeserializeObjectToString("<Sample><Count>4</Count></Sample>")!;

        Assert.Equal(("unset", 4), (back.Name, back.Count));
    }

    [Theory]
    [InlineData("<Sample><Count>4</Count>")]
    [InlineData("<Other />")]
    [InlineData("<Sample><Count>four</Count></Sample>")]
    public void MalformedOrForeignDocumentsThrow(string xml) =>
        Assert.Throws<InvalidOperationException>(() => _helper.DeserializeObjectToString(xml));

    [Fact]
    public void DocumentTypeDeclarationsAreRefused()
    {
        const string xml = "<?xml version=\"1.0\"?><!DOCTYPE Sample [<!ENTITY big \"xxxxxxxx\">]><Sample><Name>&big;</Name></Sample>";

        var error = Assert.Throws<InvalidOperationException>(() => _helper.DeserializeObjectToString(xml));
        // The inner exception shows that the XML reader refused the document, not that a value
        // failed to convert.
        Assert.IsType<XmlException>(error.InnerException);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CompressedTextComesBack(bool quoted)
    {
        var packed = GZipHelper.Compress("coins, gems and 金币");

        // The flag tells Decompress that the packed text is wrapped in quotes, which must come off
        // before it is unpacked.
        Assert.Equal("coins, gems and 金币", GZipHelper.Decompress(quoted ? "\"" + packed + "\"" : packed, quoted));
    }

    public sealed class Sample
    {
        public string Name { get; set; } = "unset";

        public int Count { get; set; }

        public float Ratio { get; set; }
    }
}

using System.Xml;

namespace Pellmorrow.Core.Serialization;

/// <summary>
/// Readers for XML that comes from storage or the network: no DTDs and no resolver, so a document
/// can neither expand entities nor make the reader fetch anything.
/// </summary>
internal static class SafeXml
{
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    public static XmlReader CreateReader(Stream input) => XmlReader.Create(input, Settings);
}

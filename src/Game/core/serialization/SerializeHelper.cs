using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Pellmorrow.Core.Prefs;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Resources;

namespace Pellmorrow.Core.Serialization;

/// <summary>
/// Turns a record into XML text and back with the XML serialiser's default mapping. The text
/// starts with the byte-order mark U+FEFF and then "&lt;": callers that store it rely on that.
/// Errors are passed to the caller.
/// </summary>
public sealed class SerializeHelper<T>
    where T : class
{
    private static readonly XmlSerializer Serializer = new(typeof(T));
    private static readonly XmlWriterSettings WriterSettings = new() { Encoding = new UTF8Encoding(true), Indent = false };

    // The byte-order mark (three bytes in UTF-8) and the document's first "<".
    private const int StartBytes = 4;

    // Saves come in play: the buffer of the last one is written over, not grown again (one per thread, as hosts run side by side).
    [ThreadStatic]
    private static MemoryStream? buffer;

    private readonly XmlHelper xmlHelper = new();

    /// <summary>
    /// Builds the serializer and runs its generated writer and reader once over <paramref name="sample"/>
    /// (best one with every list and nested record filled), so that the code of each part is
    /// compiled before a first read elsewhere: a first parse otherwise spends most of its time there.
    /// </summary>
    public static void Prepare(T sample)
    {
        var helper = new SerializeHelper<T>();
        helper.DeserializeObjectToString(helper.SerializeObjectToString(sample));
    }

    /// <summary>Builds the serializer (and its generated code) if no use has built it yet.</summary>
    public static void Build() => GC.KeepAlive(Serializer);

    public string SerializeObjectToString(T pObject) => xmlHelper.UTF8ByteArrayToString(Serialize(pObject, 0));

    /// <summary>The text of <see cref="SerializeObjectToString"/> without its first two characters (the byte-order mark and "&lt;"), as the stores keep it.</summary>
    public string SerializeObjectAfterStart(T pObject) => xmlHelper.UTF8ByteArrayToString(SerializeAfterStartUtf8(pObject));

    /// <summary>
    /// <see cref="SerializeObjectAfterStart"/> as UTF-8, without making the text: valid until the
    /// next serialisation on this thread, which writes over the same buffer.
    /// </summary>
    public ReadOnlySpan<byte> SerializeAfterStartUtf8(T pObject) => Serialize(pObject, StartBytes);

    private static ReadOnlySpan<byte> Serialize(T pObject, int skip)
    {
        var stream = buffer ??= new MemoryStream();
        stream.SetLength(0);
        using (var writer = XmlWriter.Create(stream, WriterSettings))
        {
            Serializer.Serialize(writer, pObject);
        }

        var written = new ReadOnlySpan<byte>(stream.GetBuffer(), 0, (int)stream.Length);
        return written[Math.Min(skip, written.Length)..];
    }

    /// <summary>The record in <paramref name="pXmlizedString"/>; null for an empty document. Malformed XML throws.</summary>
    public T? DeserializeObjectToString(string pXmlizedString)
    {
        using var stream = new MemoryStream(xmlHelper.StringToUTF8ByteArray(pXmlizedString));
        return Read(stream);
    }

    public void SerializeObjectToFile(T pObject, string pXmlizedFile)
    {
        using var stream = File.Create(pXmlizedFile);
        using var writer = XmlWriter.Create(stream, WriterSettings);
        Serializer.Serialize(writer, pObject);
    }

    public T? DeserializeObjectToFile(string pXmlizedFile)
    {
        using var stream = File.OpenRead(pXmlizedFile);
        return Read(stream);
    }

    /// <summary>
    /// Parses the file <paramref name="fileNameEx"/> of the data folder; when it is missing, first
    /// writes it from the packaged text resource "AD/" + its name without extension.
    /// </summary>
    public T? ReadData(string fileNameEx) => ReadData(Application.PersistentDataPath, fileNameEx);

    internal T? ReadData(string folder, string fileNameEx)
    {
        // A bare file name only: the name must not lead out of the data folder.
        if (fileNameEx.Length == 0 || Path.GetFileName(fileNameEx) != fileNameEx || fileNameEx == "..")
        {
            throw new ArgumentException($"'{fileNameEx}' is not a plain file name.", nameof(fileNameEx));
        }

        var path = folder + "//" + fileNameEx;
        if (!File.Exists(path))
        {
            var dot = fileNameEx.LastIndexOf('.');
            var resource = "AD/" + (dot < 0 ? fileNameEx : fileNameEx[..dot]);
            var text = Assets.Load<TextAsset>(resource) ?? throw new FileNotFoundException($"No packaged resource '{resource}'.");
            File.WriteAllText(path, text.Text, new UTF8Encoding(true));
        }

        return DeserializeObjectToFile(path);
    }

    private static T? Read(Stream stream)
    {
        using var reader = SafeXml.CreateReader(stream);
        return Serializer.Deserialize(reader) as T;
    }
}

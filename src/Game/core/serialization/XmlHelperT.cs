namespace Pellmorrow.Core.Serialization;

/// <summary>File forms of the record serialiser, rooted at the data folder.</summary>
public sealed class XmlHelper<T>
    where T : class
{
    private readonly SerializeHelper<T> _serializer = new();

    public void SerializeObject(T pObject, string pXmlizedFile) => _serializer.SerializeObjectToFile(pObject, pXmlizedFile);

    public T? DeserializeObject(string pXmlizedFile) => _serializer.DeserializeObjectToFile(pXmlizedFile);

    /// <summary>Reads from the running host's data folder; a host of its own may have a folder of its own.</summary>
    public T? ReadData(string fileNameEx) => _serializer.ReadData(Engine.Hosting.Application.PersistentDataPath, fileNameEx);
}

namespace Pellmorrow;

/// <summary>File forms of the record serialiser, rooted at the data folder.</summary>
public sealed class XmlHelper<T>
    where T : class
{
    private static readonly string basePath = Engine.Hosting.Application.PersistentDataPath;

    private readonly SerializeHelper<T> _serializer = new();

    public void SerializeObject(T pObject, string pXmlizedFile) => _serializer.SerializeObjectToFile(pObject, pXmlizedFile);

    public T? DeserializeObject(string pXmlizedFile) => _serializer.DeserializeObjectToFile(pXmlizedFile);

    public T? ReadData(string fileNameEx) => _serializer.ReadData(basePath, fileNameEx);
}

namespace Pellmorrow.Core.Record;

/// <summary>One saved board object: its name, local position and rotation, and an argument (a bomb's whole seconds left).</summary>
public sealed class Stuff
{
    public string? name;
    public XmlVector3 position;
    public XmlQuaternion rotation;
    public string? args;
}

namespace Pellmorrow.Engine.Tests.Support;

/// <summary>
/// Tests that open Raylib's window or audio device, of which the process has one each: they run one
/// at a time, beside the headless tests (which touch neither).
/// </summary>
[CollectionDefinition(Name)]
public sealed class RaylibDevice
{
    public const string Name = "Raylib window and audio device";
}

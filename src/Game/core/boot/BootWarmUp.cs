using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Serialization;

namespace Pellmorrow.Core.Boot;

/// <summary>
/// Builds the serializers of the configuration and the record on a worker from process start, while
/// the window opens, so the boot steps that read them do not wait for the serializers' code. The
/// configuration's also parses a filled sample once, which compiles its reader (the first parse of
/// the packaged file took 0.1 s on the boot's step before). A record cannot be made off the game's
/// thread, so the record's writer runs over a bare sample and its reader is compiled on its first read.
/// </summary>
internal static class BootWarmUp
{
    public static Task Start() => Task.Run(static () =>
    {
        SerializeHelper<XmlConfig>.Prepare(SampleRecord.Filled<XmlConfig>());

        // The play scene saves the record in its first second; its writer's code is compiled here.
        new SerializeHelper<GameData>().SerializeObjectToString(SampleRecord.Bare<GameData>());
    });
}

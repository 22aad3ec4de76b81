using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Serialization;

namespace Pellmorrow.Core.Boot;

/// <summary>
/// Builds the serializers of the configuration and the record on a worker from process start, while
/// the window opens, so the boot steps that read them do not wait for the serializers' code.
/// </summary>
internal static class BootWarmUp
{
    public static Task Start() => Task.Run(static () =>
    {
        SerializeHelper<XmlConfig>.Prepare();
        SerializeHelper<GameData>.Prepare();
    });
}

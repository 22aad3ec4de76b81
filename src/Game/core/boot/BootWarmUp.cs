using System.Security.Cryptography;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Serialization;
using Pellmorrow.Online;

namespace Pellmorrow.Core.Boot;

/// <summary>
/// Builds the serializers of the boot's records on workers from process start, while the window
/// opens, so the steps that read them do not wait for the serializers' code. The serializer makes
/// its code for one type at a time (its cache stays locked meanwhile), so they are built in the
/// order the start needs them: the tracking queue (read while the splash scene is built), the
/// configuration (boot step 2), the record (step 4). The configuration's and the queue's readers
/// then run over filled samples, which compiles them (the configuration's first parse took 0.1 s
/// on its step before). A record cannot be made off the game's thread, so its reader is compiled
/// without running (a second start's first parse took 75 to 130 ms, 3 ms after) and its writer
/// runs over a bare sample. The preferences' ciphers are readied on a worker of their own.
/// Whatever is not ready in time is done where it is first used.
/// </summary>
internal static class BootWarmUp
{
    public static Task Start() => Task.WhenAll(Task.Run(WarmCiphers), Task.Run(WarmSerializers));

    private static async Task WarmSerializers()
    {
        SerializeHelper<ReportScript.ReportDataList>.Build();
        SerializeHelper<XmlConfig>.Build();
        var record = Task.Run(static () =>
        {
            _ = SerializerCode.CompileReaderOf<GameData>();

            // The play scene saves the record in its first second; its writer's code is compiled here.
            new SerializeHelper<GameData>().SerializeObjectToString(SampleRecord.Bare<GameData>());
        });
        SerializeHelper<ReportScript.ReportDataList>.Prepare(SampleRecord.Filled<ReportScript.ReportDataList>());
        SerializeHelper<XmlConfig>.Prepare(SampleRecord.Filled<XmlConfig>());
        await record;
    }

    /// <summary>Runs the preferences' digest and cipher once on throwaway bytes, which loads the crypto library behind them.</summary>
    private static void WarmCiphers()
    {
        _ = MD5.HashData(new byte[16]);
        using var aes = Aes.Create();
        aes.Key = new byte[32];
        var cipher = aes.EncryptCbc(new byte[16], new byte[16], PaddingMode.None);
        _ = aes.DecryptCbc(cipher, new byte[16], PaddingMode.None);
    }
}

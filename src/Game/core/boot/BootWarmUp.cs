using System.Security.Cryptography;
using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Serialization;
using Pellmorrow.Online;

namespace Pellmorrow.Core.Boot;

/// <summary>
/// Builds the serializers of the configuration and the record on workers from process start, while
/// the window opens, so the boot steps that read them do not wait for the serializers' code. The
/// configuration's parses a filled sample once, which compiles its reader (the first parse of the
/// packaged file took 0.1 s on the boot's step before). A record cannot be made off the game's
/// thread, so the record's reader is compiled without running (its first parse on a second start
/// took 75 to 130 ms, 3 ms after) and its writer runs over a bare sample. A third worker readies
/// what the splash scene's services read while the scene is built: the preferences' ciphers and the
/// tracking queue's serializer. Whatever is not ready in time is done where it is first used.
/// </summary>
internal static class BootWarmUp
{
    public static Task Start() => Task.WhenAll(
        Task.Run(static () => SerializeHelper<XmlConfig>.Prepare(SampleRecord.Filled<XmlConfig>())),
        Task.Run(static () =>
        {
            // A second start reads the record at boot step 4: its reader is compiled first.
            _ = SerializerCode.CompileReaderOf<GameData>();

            // The play scene saves the record in its first second; its writer's code is compiled here.
            new SerializeHelper<GameData>().SerializeObjectToString(SampleRecord.Bare<GameData>());
        }),
        Task.Run(static () =>
        {
            WarmCiphers();
            SerializeHelper<ReportScript.ReportDataList>.Prepare(SampleRecord.Filled<ReportScript.ReportDataList>());
        }));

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

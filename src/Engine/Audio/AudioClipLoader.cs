using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Resources;

namespace Pellmorrow.Engine.Audio;

/// <summary>Makes ".wav" files under resource folders load as <see cref="AudioClip"/>s ("Audios/click").</summary>
public static class AudioClipLoader
{
    /// <summary>Registers the loader; call before adding the resource folders that hold the sounds.</summary>
    public static void Register(ResourceCatalog catalog) => catalog.AddFileLoader(".wav", Load);

    /// <summary>A damaged or unreadable file gives one log line and no clip, so the sound is silent and the game goes on.</summary>
    public static AudioClip? Load(string file)
    {
        try
        {
            return WavDecoder.Decode(File.ReadAllBytes(file), Path.GetFileNameWithoutExtension(file));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound '{file}' cannot be read, it stays silent: {e.Message}");
            return null;
        }
    }
}

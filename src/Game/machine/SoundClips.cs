using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Kit;

namespace Pellmorrow.Machine;

/// <summary>Board sounds by name under "Audios/". A clip the game does not ship plays as silence, with one log line per name, not one per coin.</summary>
public static class SoundClips
{
    /// <summary>The names logged as missing in this host.</summary>
    private static readonly HostLocal<HashSet<string>> Reported = new(static () => []);

    public static AudioClip? Load(string name)
    {
        var path = AudioManager.ClipPath(name);
        if (EngineHost.Current.Resources.Contains(path))
        {
            return GameAudio.LoadClip(path);
        }

        if (Reported.Value.Add(name))
        {
            Log.Warning($"#### SoundClips : the game ships no sound '{path}'; it stays silent");
        }

        return null;
    }
}

using Pellmorrow.Engine.Audio;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;

namespace Pellmorrow;

/// <summary>Board sounds by name under "Audios/". A clip the game does not ship plays as silence, with one log line per name, not one per coin.</summary>
public static class SoundClips
{
    private static readonly HashSet<string> Reported = [];

    public static AudioClip? Load(string name)
    {
        var path = "Audios/" + name;
        if (EngineHost.Current.Resources.Contains(path))
        {
            return GameAudio.LoadClip(path);
        }

        if (Reported.Add(name))
        {
            Log.Warning($"#### SoundClips : the game ships no sound '{path}'; it stays silent");
        }

        return null;
    }
}

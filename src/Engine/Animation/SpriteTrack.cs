using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.Animation;

/// <summary>Sprite keys of one path, in time order.</summary>
internal sealed record SpriteTrack(string Path, SpriteKey[] Keys)
{
    /// <summary>The sprite of the last key at or before <paramref name="time"/>; the first before it.</summary>
    public Sprite? At(float time)
    {
        var shown = Keys[0].Sprite;
        foreach (var key in Keys)
        {
            if (key.Time > time)
            {
                break;
            }

            shown = key.Sprite;
        }

        return shown;
    }
}

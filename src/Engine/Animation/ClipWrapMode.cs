namespace Pellmorrow.Engine.Animation;

/// <summary>What a clip does at its end.</summary>
public enum ClipWrapMode
{
    /// <summary>Plays once, shows its last frame, stops and rewinds its time to 0.</summary>
    Once,

    /// <summary>Starts over from 0.</summary>
    Loop,

    /// <summary>Plays backward to 0, then forward again.</summary>
    PingPong,

    /// <summary>Holds its last frame and keeps playing (its time keeps growing).</summary>
    Clamp,
}

namespace Pellmorrow.Engine.Audio;

/// <summary>One one-shot as the silent device heard it.</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume, float Pitch);

namespace ScoopRush.Engine;

/// <summary>One play of a sound: its name, the frame it was asked for in, its volume (0 to 1) and pitch (1 as made).</summary>
public readonly record struct SoundCue(string Name, int Frame, float Volume, float Pitch);

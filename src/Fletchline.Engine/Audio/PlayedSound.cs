namespace Orvo.Engine;

/// <summary>One start of a sound, as the mixer recorded it.</summary>
public readonly record struct PlayedSound(string Clip, string Source, float Pitch, float Volume, bool OneShot, bool Muted, float Time);

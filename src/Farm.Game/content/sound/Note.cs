namespace Farm.Game.Content.Sound;

/// <summary>One note of a part: when it starts and how long it lasts, in beats; its MIDI pitch; its loudness 0 to 1.</summary>
public readonly record struct Note(double Beat, double Beats, int Midi, float Velocity = 1f);

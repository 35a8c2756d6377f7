namespace Thornvale.Engine.Audio.Synthesis;

/// <summary>Tones struck together, or a rest when there are none. Times are in steps.</summary>
internal readonly record struct Note(float Start, float Length, float[] Tones, float Force);

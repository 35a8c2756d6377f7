namespace Thornvale.Engine.Audio;

/// <summary>Which of the mixer's two volumes a source obeys.</summary>
public enum AudioTrack
{
    Sound,
    Music,
}

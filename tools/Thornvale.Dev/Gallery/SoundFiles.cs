/*
 * Renders each wanted sound of the library and saves it under sounds/, through GalleryOutput,
 * which logs faults and counts files.
 */
using Thornvale.Engine.Audio;

namespace Thornvale.Dev.Gallery;

/// <summary>Every sound and piece of music as a WAV file.</summary>
internal static class SoundFiles
{
    public static void Write(GalleryOutput output)
    {
        var library = new SoundLibrary(ContentFolder.Path);
        foreach (var name in library.Names.Where(name => output.Wants($"sounds/{name}")))
            output.Write($"sounds/{name}.wav", path => Save(library.Get(name), path));
    }

    private static void Save(AudioClip clip, string path)
    {
        // GetResult throws the original exception, not an AggregateException, so Attempt can
        // recognise its type. Rendering before File.Create means that a failed sound leaves no
        // empty file.
        var waveform = clip.Render().GetAwaiter().GetResult();
        using var file = File.Create(path);
        waveform.WriteWav(file);
    }
}

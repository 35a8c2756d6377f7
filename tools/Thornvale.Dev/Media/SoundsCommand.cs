/*
 * Renders the sounds whose names match a prefix, prints their length, peak and loudness, and saves
 * them as WAV files when a folder is given. Create reads the options and lets AssetSurvey.Run call
 * Review for each name. Loading and rendering both happen within that call, so an
 * InvalidDataException from either is one sound's fault.
 */
using System.CommandLine;
using Thornvale.Engine.Audio;

namespace Thornvale.Dev.Media;

/// <summary><c>./dev sounds</c>: renders sounds, measures them and writes them as WAV files.</summary>
internal static class SoundsCommand
{
    public static Command Create()
    {
        var prefix = new Argument<string>("prefix")
        {
            Description = "Only the sounds whose names begin so, such as music/.",
            DefaultValueFactory = _ => "",
        };
        var wav = new Option<string?>("--wav") { Description = "The folder for a WAV file of each." };
        var command = new Command("sounds", "Renders, measures and exports sounds.") { prefix, wav };
        command.SetAction(arguments =>
        {
            var library = new SoundLibrary(ContentFolder.Path);
            return AssetSurvey.Run(
                library.Names,
                arguments.GetRequiredValue(prefix),
                name => Review(library.Get(name), arguments.GetValue(wav))
            );
        });
        return command;
    }

    private static string Review(AudioClip clip, string? folder)
    {
        // The survey is synchronous, so it waits here. GetResult throws the render's own exception
        // and not an AggregateException, which the survey's catch would miss.
        var waveform = clip.Render().GetAwaiter().GetResult();
        if (folder is not null)
        {
            using var file = File.Create(AssetSurvey.FileFor(clip.Name, folder, ".wav"));
            waveform.WriteWav(file);
        }
        return $"{clip.Length:0.00} s, peak {waveform.MeasurePeak():0.0} dB, loudness {waveform.MeasureLoudness():0.0} dB";
    }
}

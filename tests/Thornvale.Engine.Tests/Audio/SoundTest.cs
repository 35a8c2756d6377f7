/*
 * Gives each test a scratch content folder with one instrument, "pipe", and a stage that reads
 * from it. Load wraps a layer in a recipe, writes it out and fetches it by name.
 */
using Thornvale.Engine.Audio;
using Thornvale.Engine.Scenes;

namespace Thornvale.Engine.Tests.Audio;

/// <summary>A stage whose sounds are written by the test.</summary>
public abstract class SoundTest : IDisposable
{
    private readonly ScratchFolder content = new();
    private int written;

    protected SoundTest()
    {
        content.Write("audio/instruments.json", """{ "pipe": { "pitch": 200, "sustain": 1, "release": 0.01 } }""");
        Stage = new Stage(content.Path);
    }

    protected Stage Stage { get; }

    public void Dispose()
    {
        // The stage goes before the folder it reads from.
        Stage.Dispose();
        content.Dispose();
        GC.SuppressFinalize(this);
    }

    protected AudioClip Load(string layer, string settings = "")
    {
        // The counter gives each recipe a folder of its own, so a second Load gets a new name; the
        // first is "1/sound".
        content.Write(
            $"{++written}/test.sounds.json",
            $$"""{ "sound": { "step": 1, "layers": [{ {{layer}} }], {{settings}} } }"""
        );
        return Stage.Sounds.Get($"{written}/sound");
    }

    /// <summary>A steady tone of one second.</summary>
    protected AudioClip LoadTone() => Load(""" "use": "pipe" """);
}

using Thornvale.Engine.Storage;

namespace Thornvale.Engine.Audio.Synthesis;

/// <summary>A recipe that has been checked and laid out in time. Rendering it always gives the same samples.</summary>
internal sealed class Score
{
    private const int NoiseSeed = 1;
    private const float LongestTime = 600;

    // By this share of the room's time its echoes are too faint to be worth waiting for.
    private const float AudibleTail = 0.5f;

    private readonly SoundRecipe recipe;
    private readonly (SoundLayer Layer, Stroke[] Strokes)[] voices;

    public Score(SoundRecipe recipe)
    {
        this.recipe = recipe;
        if (recipe.Step <= 0 || recipe.Room <= 0 || recipe.Layers.Length == 0)
            throw new FormatException("A recipe needs layers, and a step and a room above 0.");
        voices =
        [
            .. recipe.Layers.Select((layer, index) => (layer, Authored.At($"layer {index + 1}", () => LayOut(layer)))),
        ];

        var end = voices.Max(voice => voice.Strokes.Max(stroke => stroke.Start + voice.Layer.AudibleTime(stroke.Held)));
        if (end > LongestTime)
            throw new FormatException($"It lasts longer than {LongestTime} seconds.");
        FrameCount = Waveform.FramesIn(end + (recipe.Reverb > 0 ? recipe.Room * AudibleTail : 0)) + 1;
    }

    public int FrameCount { get; }

    public Waveform Render()
    {
        var stereo = new float[FrameCount * Waveform.Channels];
        var send = new float[FrameCount];
        foreach (var (layer, strokes) in voices)
            Play(layer, strokes, stereo, send);
        if (recipe.Reverb > 0)
            Reverberator.AddTo(stereo, send, recipe.Room);
        return Mastering.Finish(stereo, recipe.Volume);
    }

    private Stroke[] LayOut(SoundLayer layer)
    {
        layer.Validate();
        var step = layer.Step ?? recipe.Step;
        if (layer.At < 0 || step <= 0 || layer.Pitch <= 0)
            throw new FormatException("at cannot be negative; step and pitch must be above 0.");
        Stroke[] strokes =
        [
            .. from note in new NoteReader(recipe).Read(layer)
            from tone in note.Tones
            select new Stroke(layer.At + note.Start * step, note.Length * step, tone, note.Force),
        ];
        return strokes.Length > 0 ? strokes : throw new FormatException("It holds nothing but rests.");
    }

    private void Play(SoundLayer layer, Stroke[] strokes, float[] stereo, float[] send)
    {
        var random = new Random(NoiseSeed);
        var (right, left) = MathF.SinCos((Math.Clamp(layer.Pan, -1, 1) + 1) * MathF.PI / 4);
        var wet = layer.Wet * recipe.Reverb;

        // Music repeats few notes many times, so each is rendered once.
        foreach (var alike in strokes.GroupBy(stroke => (stroke.Frequency, stroke.Held)))
        {
            var tone = Tone.Render(layer, alike.Key.Frequency, alike.Key.Held, random);
            foreach (var stroke in alike)
            {
                var (first, gain) = (Waveform.FramesIn(stroke.Start), layer.Gain * stroke.Force);
                for (var frame = first; frame < Math.Min(first + tone.Length, FrameCount); frame++)
                {
                    var sample = tone[frame - first] * gain;
                    stereo[frame * Waveform.Channels] += sample * left;
                    stereo[frame * Waveform.Channels + 1] += sample * right;
                    send[frame] += sample * wet;
                }
            }
        }
    }

    private readonly record struct Stroke(float Start, float Held, float Frequency, float Force);
}

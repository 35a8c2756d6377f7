using Thornvale.Engine.Feedback;

namespace Thornvale.Client.Match.Sound;

/// <summary>Finds the sounds of the battlefield, and plays each as loud as its distance from the camera allows.</summary>
public sealed class MatchSounds(WorldView world, Random dice)
{
    private const float FullVolumeWithin = 10;
    private const float SilentBeyond = 24;

    /// <summary>Null when content has no such sound.</summary>
    public FeedbackPlayer? Find(Node owner, string name, SoundSettings? settings = null, bool fades = false)
    {
        var stage = owner.Stage;
        if (!stage.Sounds.Has(name) || stage.Sounds.GetOrSilence(name) is not { } clip)
            return null;
        stage.Mixer.Prepare(clip);
        settings ??= SoundSettings.Usual;
        var sound = new SoundFeedback(clip) { Chance = settings.Chance, InitialDelay = settings.Delay };
        FeedbackItem[] items = fades
            ? [sound, new SoundFadeFeedback(sound, settings.Fade) { Enabled = false }]
            : [sound];
        return new FeedbackPlayer(owner, items) { Dice = dice };
    }

    /// <summary>One of a view's own sounds, such as "attack".</summary>
    public FeedbackPlayer? Find(Node owner, ViewAsset view, string key, bool fades = false) =>
        Find(owner, view.SoundNamed(key), view.Definition.Sounds.GetValueOrDefault(key), fades);

    public void Play(FeedbackPlayer? sound, Vector3 place)
    {
        var distance = MathF.Abs(place.X - world.Camera.Position.X);
        var loudness = MathF.Min(1, (SilentBeyond - distance) / (SilentBeyond - FullVolumeWithin));
        if (loudness > 0)
            sound?.Play(new Vector2(place.X, place.Z), loudness);
    }
}

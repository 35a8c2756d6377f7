using Thornvale.Client.Match.Sound;
using Thornvale.Client.Match.Views.Effects;
using Thornvale.Client.Match.Views.Features;
using Thornvale.Client.Match.Views.Scenery;
using Thornvale.Engine.Audio;
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>Checks the views of a content folder, and lists what is still shown by a stand-in or is silent.</summary>
public sealed class ViewSurvey
{
    private readonly ClipLibrary clips;
    private readonly ViewCatalogue catalogue;

    private ViewSurvey(string contentFolder, AssetDatabase assets)
    {
        clips = new ClipLibrary(contentFolder);
        catalogue = new ViewCatalogue(contentFolder, clips, assets);
    }

    public List<string> Problems { get; } = [];

    public List<string> Fallbacks { get; } = [];

    public static ViewSurvey Run(string contentFolder, AssetDatabase assets)
    {
        var survey = new ViewSurvey(contentFolder, assets);
        // Sorted by ordinal value, so that the report keeps the same order between runs.
        foreach (var name in survey.catalogue.Names.Order(StringComparer.Ordinal))
            survey.Check(() => survey.CheckView(name));
        survey.Check(survey.CheckEntriesAreUsed);
        survey.Check(() => survey.CheckScenery(contentFolder));
        // The sound library is made inside the step, so that a fault in loading it is recorded
        // too.
        survey.Check(() => survey.ListMissingCommons(new SoundLibrary(contentFolder)));
        return survey;
    }

    /// <summary>
    /// These come on top of what a definition names itself. One rune clip has to serve each
    /// RuneType, so it needs the sequences of them all.
    /// </summary>
    private static IEnumerable<string> SequencesNeededBy(ViewKind kind) =>
        kind switch
        {
            ViewKind.Hero => ["idle", "walk", "attack", "skill_1", "skill_2", "skill_3", "death", "airborne"],
            ViewKind.Minion => ["idle", "walk", "attack", "death"],
            ViewKind.Tower => ["idle", "explosion"],
            ViewKind.Base => ["idle", "death_loop", "death_explosion", "broken_loop"],
            ViewKind.Grass => ["idle", "shake", "shake_2"],
            ViewKind.Fruit => GrowthSequences.Plain.All,
            ViewKind.Rune => Enum.GetValues<RuneType>().SelectMany(type => GrowthSequences.Of(type).All),
            _ => [],
        };

    /// <summary>
    /// Other kinds of exception are not caught and end the whole survey.
    /// </summary>
    private void Check(Action step)
    {
        try
        {
            step();
        }
        catch (InvalidDataException fault)
        {
            Problems.Add(fault.Message);
        }
    }

    private void CheckView(string name)
    {
        var view = catalogue.Read(name);
        // The result is dropped: the call matters for the fault it may raise, which ends the check
        // of this view.
        foreach (var clip in view.Clips())
            clips.Get(clip);
        if (view.IsFallback)
            Fallbacks.Add($"clip {view.Path}");
        else if (view.Clip != ViewDefinition.OwnersClip)
            CheckSequences(view);
    }

    private void CheckSequences(ViewAsset view)
    {
        var needed = SequencesNeededBy(view.Kind)
            .Concat(view.Definition.Sequences.Keys)
            .Append(view.Definition.SwitchTo);
        // Each clip is checked by itself, so a sequence that both the usual and the enemy clip
        // lack is reported twice.
        Problems.AddRange(
            from clip in new[] { view.Clip, view.EnemyClip }.OfType<string>()
            from sequence in needed.OfType<string>()
            where clips.Get(clip).Find(sequence) is null
            select $"{clip}.clip.svg: It needs the sequence \"{sequence}\"."
        );
    }

    /// <summary>
    /// Presets are left out because other entries refer to them, not templates. Names pass through
    /// PathOf first, so that "heroes/a" accounts for the entry "heroes/a/look".
    /// </summary>
    private void CheckEntriesAreUsed() =>
        Problems.AddRange(
            catalogue
                .Files.Folders.Except([ViewFiles.PresetFolder])
                .SelectMany(catalogue.Files.PathsIn)
                .Except(catalogue.Names.Select(catalogue.PathOf))
                .Select(path => $"view \"{path}\": No template shows it.")
        );

    private void CheckScenery(string contentFolder)
    {
        var art = new ArtLibrary(contentFolder);
        // A still picture will do for any piece, but a clip only for one that does not repeat.
        Problems.AddRange(
            from piece in SceneryLayout.Load(contentFolder).Pieces
            where !art.Exists(piece.Art) && (piece.Repeat is not null || !clips.Has(piece.Art))
            select $"{SceneryLayout.File}: There is no picture \"{piece.Art}\"."
        );
    }

    private void ListMissingCommons(SoundLibrary sounds)
    {
        Fallbacks.AddRange(CommonClips.All.Where(clip => !clips.Has(clip)).Select(clip => $"clip {clip}"));
        var needed = AnnounceManager.Sounds.Values.Concat(PlayCommonSfx.Sounds).Append(CommonClips.Gold);
        Fallbacks.AddRange(needed.Where(sound => !sounds.Has(sound)).Select(sound => $"sound {sound}"));
    }
}

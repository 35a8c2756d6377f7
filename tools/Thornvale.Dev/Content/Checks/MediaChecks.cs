using System.Text.RegularExpressions;
using Thornvale.Client.Match.Views.Definitions;
using Thornvale.Engine.Localisation;
using Thornvale.Lockstep.Assets;
using Thornvale.Simulation.Core.Map;

namespace Thornvale.Dev.Content.Checks;

/// <summary>The texts and pictures that go with the rules' data.</summary>
internal static class MediaChecks
{
    private static readonly string[] HeroPictures = ["portrait", "passive", "skill-1", "skill-2", "skill-3"];

    public static Action<Inspection>[] All =>
        [
            TextsAgree,
            EnglishIsPunctuatedInLatin,
            EnglishSpeaksOfTheMouse,
            EnglishIsSpacedAndCounted,
            ViewsAreDrawn,
            IconsAreDrawn,
        ];

    /// <summary>A value that a template fills in, and markup, neither of which is read as words.</summary>
    private static readonly Regex Filled = new(@"\{[^}]*\}|<[^>]*>");

    /// <summary>A word run into the bracket after it, or a colon with no space after it.</summary>
    private static readonly Regex Unspaced = new(@"[\p{L}\p{N}]\(|\p{L}:[\p{L}\p{N}]");

    /// <summary>A count filled in before a plural word, which is wrong when the count is one.</summary>
    private static readonly Regex FixedPlural = new(
        @"\{\d+\} (more )?(times|days|levels|matches|wins|hours|minutes|seconds|stars|points|keys)\b"
    );

    /// <summary>An ellipsis as one mark, which the Chinese face draws as three raised dots; English writes "...".</summary>
    private static readonly Regex OneMarkEllipsis = new(@"…|···|⋯");

    /// <summary>A title of two words on either side of a colon whose second word is not capitalised.</summary>
    private static readonly Regex LowerTitle = new(@"^\p{Lu}\p{Ll}+: \p{Ll}+$");

    /// <summary>Words of a touch screen, which a player with a mouse is not holding.</summary>
    private static readonly Regex TouchWords = new(
        @"\b(tap|taps|tapped|tapping|swipe|swipes)\b",
        RegexOptions.IgnoreCase
    );

    private static void TextsAgree(Inspection check)
    {
        foreach (var conflict in check.Texts.Problems)
            check.Report(new ContentProblem("text", "", conflict));
    }

    private static void EnglishIsPunctuatedInLatin(Inspection check) =>
        FullWidthInEnglish(check.Texts).ForEach(check.Report);

    /// <summary>Full-width colons, commas and brackets are Chinese: in English they stand out and eat the spaces.</summary>
    internal static List<ContentProblem> FullWidthInEnglish(TextTable texts) =>
        [
            .. texts
                .EntriesIn(Language.English)
                .Where(entry => Punctuation.FirstFullWidth(entry.Text) is not null)
                .Select(entry =>
                {
                    var mark = Punctuation.FirstFullWidth(entry.Text)!.Value;
                    var latin = Punctuation.ToLatin($"a{mark}a")[1..^1].Trim();
                    return new ContentProblem(
                        $"text/{entry.File}",
                        entry.Key,
                        $"The English text \"{entry.Text}\" carries the full-width \"{mark}\"; write \"{latin}\"."
                    );
                }),
        ];

    private static void EnglishSpeaksOfTheMouse(Inspection check) =>
        TouchWordsInEnglish(check.Texts).ForEach(check.Report);

    /// <summary>The game is played with a mouse and keys, so English asks for a click where Chinese says "点击".</summary>
    internal static List<ContentProblem> TouchWordsInEnglish(TextTable texts) =>
        [
            .. texts
                .EntriesIn(Language.English)
                .Where(entry => TouchWords.IsMatch(entry.Text))
                .Select(entry => new ContentProblem(
                    $"text/{entry.File}",
                    entry.Key,
                    $"The English text \"{entry.Text}\" speaks of a touch screen; ask for a click."
                )),
        ];

    private static void EnglishIsSpacedAndCounted(Inspection check) =>
        UnspacedOrMiscountedEnglish(check.Texts).ForEach(check.Report);

    /// <summary>
    /// English puts a space before a bracket and after a colon, and counts with a word that fits one as well as many:
    /// "{0:# day|# days}" chooses by the count.
    /// </summary>
    internal static List<ContentProblem> UnspacedOrMiscountedEnglish(TextTable texts) =>
        [
            .. texts
                .EntriesIn(Language.English)
                .Select(entry =>
                {
                    var words = Filled.Replace(entry.Text, "9").Replace("://", "");
                    var fault =
                        Unspaced.Match(words) is { Success: true } run
                            ? $"runs \"{run.Value}\" together; put a space between"
                        : FixedPlural.Match(entry.Text) is { Success: true } count
                            ? $"says \"{count.Value}\" even of one; let the count choose, as \"{{0:# day|# days}}\""
                        : OneMarkEllipsis.Match(entry.Text) is { Success: true } dots
                            ? $"writes \"{dots.Value}\" as one mark, which is drawn as raised dots; write \"...\""
                        : LowerTitle.IsMatch(entry.Text)
                            ? "reads as a title with a lower-case word after its colon; capitalise it or say it whole"
                        : null;
                    return fault is null
                        ? null
                        : new ContentProblem(
                            $"text/{entry.File}",
                            entry.Key,
                            $"The English text \"{entry.Text}\" {fault}."
                        );
                })
                .OfType<ContentProblem>(),
        ];

    private static void ViewsAreDrawn(Inspection check)
    {
        var survey = ViewSurvey.Run(check.Folder, check.Assets);
        survey.Problems.ForEach(problem => check.Report(new ContentProblem("views", "", problem)));
        survey.Fallbacks.ForEach(missing => check.FallBack($"the {missing}"));
    }

    private static void IconsAreDrawn(Inspection check)
    {
        var heroFolders = check.Heroes.Select(hero => Path.GetDirectoryName(hero.Site.File));
        var skins = check
            .Content.Roster.Heroes.SelectMany(entry => entry.Skins)
            .Select(check.Assets.Find)
            .OfType<EntityTemplate>();
        string[] pictures =
        [
            .. check.Items.Select(item => $"items/icons/{item.Value.Index}"),
            .. check.Content.Inherits.InheritInfos.Select(item => $"items/inherit/{check.Assets.Get(item).Id}"),
            .. Enum.GetValues<RuneType>().Select(rune => $"runes/icons/{(int)rune}"),
            .. heroFolders.SelectMany(folder => HeroPictures.Select(picture => $"{folder}/{picture}")),
            .. skins.Select(skin => $"{Path.GetDirectoryName(skin.File)}/skin-portrait"),
        ];
        foreach (var picture in pictures.Where(picture => !File.Exists(Path.Combine(check.Folder, $"{picture}.svg"))))
            check.FallBack($"the picture {picture}.svg");
    }
}

using Thornvale.Engine.Clips;
using Thornvale.Lockstep.Assets;
using Thornvale.Lockstep.Frames;
using Thornvale.Simulation.Core.Map;

namespace Thornvale.Dev.Content.Checks;

/// <summary>The texts and pictures that go with the rules' data.</summary>
internal static class MediaChecks
{
    private static readonly string[] HeroPictures = ["portrait", "skill-1", "skill-2", "skill-3"];

    public static Action<Inspection>[] All => [TextsAgree, ViewsAreDrawn, IconsAreDrawn];

    private static void TextsAgree(Inspection check)
    {
        foreach (var conflict in check.Texts.Problems)
            check.Report(new ContentProblem("text", "", conflict));
    }

    private static void ViewsAreDrawn(Inspection check)
    {
        var clips = new ClipLibrary(check.Folder);
        var views = check.Templates.Where(template => template.Value.Has<EntityView>());
        foreach (var name in views.Select(template => template.Value.Get<EntityView>().Name.ToString()))
            if (!clips.Has(name) && !clips.Has($"{name}/look"))
                check.FallBack($"the view {name}");
    }

    private static void IconsAreDrawn(Inspection check)
    {
        var heroFolders = check.Heroes.Select(hero => Path.GetDirectoryName(hero.Site.File));
        string[] pictures =
        [
            .. check.Items.Select(item => $"items/icons/{item.Value.Index}"),
            .. check.Content.Inherits.InheritInfos.Select(item => $"items/inherit/{check.Assets.Get(item).Id}"),
            .. Enum.GetValues<RuneType>().Select(rune => $"runes/icons/{(int)rune}"),
            .. heroFolders.SelectMany(folder => HeroPictures.Select(picture => $"{folder}/{picture}")),
        ];
        foreach (var picture in pictures.Where(picture => !File.Exists(Path.Combine(check.Folder, $"{picture}.svg"))))
            check.FallBack($"the picture {picture}.svg");
    }
}

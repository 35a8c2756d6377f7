using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Match.Signals;

namespace Thornvale.Client.Progression.Rewards;

/// <summary>
/// The lobby's one reward tooltip: shown while a reward icon is held, beside the finger, with the icon, the amount,
/// the name, a type line and a description, all chosen by the reward's type key.
/// </summary>
public sealed class RewardItemDetails : Node
{
    /// <summary>The box's centre keeps this many screen pixels from the right edge.</summary>
    public const float RightEdgeRoom = 300;

    /// <summary>Above this share of the screen's height the box hangs below the finger.</summary>
    public const float HangingShare = 0.6f;

    /// <summary>The gap between the finger and the box, in screen pixels.</summary>
    public const float Gap = 100;

    private const float BoxWidth = 480;

    private static readonly string[] SkinMarkup = ["<color=#FFE46B>", "<size=22>", "</size>", "</color>", " "];

    public RewardItemDetails(HeroList heroList, EmoticonList emoticonList)
    {
        (this.heroList, this.emoticonList) = (heroList, emoticonList);
        (Anchor, IgnoresLayout, Interactive, Active) = (Anchor.Fill, true, false, false);
        iconImg = new Icon(size: 65);
        countTxt = new Label(style: Theme.Number.In(Theme.Gold));
        nameTxt = new Label(style: Theme.Heading) { Align = Alignment.Start };
        typeTxt = new Label(style: Theme.Caption) { Align = Alignment.Start };
        detailsTxt = Ui.Paragraph(style: Theme.Body);
        var iconWell = new Picture(LeafArt.Well) { Size = new Vector2(96), Children = { iconImg.At(Anchor.Centre) } };
        content = Add(
            Tooltip.Bubble(Ui.Row(iconWell, Ui.Lines(nameTxt, typeTxt).Growing(), countTxt), Ui.Divider(), detailsTxt)
        );
        (content.Anchor, content.Width, content.Spacing) = (Anchor.BottomLeft, BoxWidth, Theme.Small);
    }

    public HeroList heroList { get; }

    public EmoticonList emoticonList { get; }

    public Panel content { get; }

    public Icon iconImg { get; }

    public Label countTxt { get; }

    public Label nameTxt { get; }

    public Label typeTxt { get; }

    public Label detailsTxt { get; }

    public static float GetSize(string? key) => RewardKeys.Of(key).TooltipIcon;

    public static string GetName(string? key) => RewardKeys.Of(key).TooltipName;

    public static string GetType(string? key) => RewardKeys.Of(key).TooltipType;

    /// <param name="position">The pointer's position on the canvas.</param>
    /// <param name="notes">The reward's name, or the hero, skin key, emoticon number or item name that the key needs.</param>
    public void Show(Vector2 position, string? icon, string count, string key, string notes)
    {
        Active = true;
        BringToFront();
        Place(position);
        iconImg.Glyph = icon;
        iconImg.Size = new Vector2(GetSize(key));
        countTxt.Bind(() => LocalizationUtil.Localization(count));
        var (name, details) = Describe(key, notes);
        nameTxt.Bind(() => LocalizationUtil.Localization(name));
        typeTxt.Bind(() => LocalizationUtil.Localization(GetType(key)));
        detailsTxt.Bind(details);
    }

    public void Hide() => Active = false;

    /// <summary>For a close control.</summary>
    public void OnChangeActive()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Active = !Active;
    }

    // The room and the gap are screen pixels, which are fewer or more than canvas units as the window is smaller or
    // larger than the canvas. On a screen so large that the room would leave part of the box past the right edge, the
    // box stops at the edge instead. It is placed in the tooltip's own space, which has to be laid out for that.
    private void Place(Vector2 position)
    {
        if (HasStage)
            Stage.UpdateLayout();
        var (screen, pixels) = HasStage ? (Stage.CanvasSize, Stage.PixelScale) : (Stage.ReferenceSize, 1f);
        var x = Math.Min(position.X, screen.X - Math.Max(RightEdgeRoom / pixels, BoxWidth / 2));
        var hangs = position.Y > screen.Y * HangingShare;
        content.Pivot = new Vector2(0.5f, hangs ? 1 : 0);
        var gap = Gap / pixels;
        var at = new Vector2(x, position.Y + (hangs ? -gap : gap));
        content.Position = (HasStage ? ToLocal(at) : at) - LocalRect.Min;
    }

    // The name is a source text; the description is composed, since the skin's takes the hero's name.
    private (string Name, Func<string> Details) Describe(string key, string notes)
    {
        var name = GetName(key);
        var details = RewardKeys.Of(key).Description ?? name + RewardKeys.DescriptionSuffix;
        Func<string> localised = () => LocalizationUtil.Localization(details);
        switch (key)
        {
            case RewardKeys.Hero when notes != "":
                name = notes;
                if (heroList.GetHeroAndSkinInfo(notes) is { } hero)
                    iconImg.Glyph = hero.hero.portrait;
                break;
            case RewardKeys.Skin when notes != "":
                var heroName = notes.Split('_')[0];
                var skin = SkinOf(notes);
                if (skin is not null)
                    iconImg.Glyph = skin.portrait;
                name =
                    SkinMarkup.Aggregate((skin?.name ?? "").Replace(heroName, ""), (text, tag) => text.Replace(tag, ""))
                    + "1";
                localised = () =>
                    string.Format(LocalizationUtil.Localization("皮肤介绍"), LocalizationUtil.Localization(heroName));
                break;
            case RewardKeys.Emoticon:
                if (int.TryParse(notes, out var id) && emoticonList.GetEmoticonInfo(id) is { } emoticon)
                    name = emoticon.name;
                break;
            case RewardKeys.Inherit:
                name = notes;
                break;
            case RewardKeys.BattlePassExpChest:
                localised = () => LocalizationUtil.Localization(notes);
                break;
        }
        return (name, localised);
    }

    /// <summary>The skin that a key "hero_index" names, counting from 1 in the hero's list.</summary>
    private HeroInfo? SkinOf(string skinKey)
    {
        var parts = skinKey.Split('_');
        return
            parts.Length == 2
            && int.TryParse(parts[1], out var index)
            && heroList.GetHeroAndSkinInfo(parts[0]) is { } hero
            && index >= 1
            && index <= hero.skins.Count
            ? hero.skins[index - 1]
            : null;
    }
}

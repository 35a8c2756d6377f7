/*
 * Draws one card in two forms: Show for a line that has only an amount, and ShowInherit for an
 * item, which adds the level badge and the bar. The constructor builds the parts of both forms
 * once; the two methods then switch them on or off and fill in texts, pictures and sizes. Each
 * sets every switch that the other sets, so a card can go from one form to the other without
 * leftovers. Both go through SetBg, RewardDetails and ShowNameAndIcon, and ShowInherit also picks
 * a fill with SetProgressBar. The tooltip is handed in, and the card reaches it only through the
 * press handlers.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Simulation.Core.Assets;
using InheritInfo = Thornvale.Client.Heroes.InheritInfo;

namespace Thornvale.Client.Progression.Rewards;

/// <summary>
/// One line of an equipment-card result: the item on its quality's colour, the pieces won and, for an item, how far
/// the player's own copy is from its next level.
/// </summary>
public class RewardInheritItem : Column
{
    private const float BarHeight = 24;

    public RewardInheritItem(RewardItemDetails rewardItemDetails, float tileSize = 168)
    {
        this.rewardItemDetails = rewardItemDetails;
        Spacing = Theme.Tiny;
        var size = new Vector2(tileSize);
        // The grounds fill the same tile and start hidden, so no colour shows until SetBg picks
        // one by quality.
        Picture Ground(Rarity rarity) =>
            new Picture(new TileArt(Theme.ColourOf(rarity), Theme.ColourOf(rarity).Lit(0.5f), Radiant: true))
            {
                Anchor = Anchor.Fill,
            }.Hidden();
        blueBg = Ground(Rarity.Ordinary);
        purpleBg = Ground(Rarity.Rare);
        orangeBg = Ground(Rarity.Epic);
        // A starting size only, about 104 for a tile of 168: ShowNameAndIcon replaces it with the
        // caller's width and height.
        iconImg = new Icon(size: tileSize * 0.62f);
        countTxt = new Label(style: Theme.Number.In(Theme.White).Outlined());
        inheritCountTxt = new Label(style: Theme.Number.In(Theme.White).Outlined());
        var level = new Badge(colour: Theme.Shade);
        levelTxt = level.Label;
        newObj = new Badge("新", Theme.Berry).Hidden();
        var tile = new Node
        {
            Size = size,
            Children =
            {
                blueBg,
                purpleBg,
                orangeBg,
                iconImg.At(Anchor.Centre, 0, Theme.Tiny),
                countTxt.Pinned(Anchor.BottomRight, -Theme.Small, Theme.Tiny),
                inheritCountTxt.Pinned(Anchor.BottomRight, -Theme.Small, Theme.Tiny),
                level.Pinned(Anchor.TopLeft, Theme.Small, -Theme.Small),
                newObj.Pinned(Anchor.TopRight, Theme.Tiny, Theme.Small),
            },
        };
        levelBadge = level;
        // Fills the tile alone, so holding the name or the bar below it opens no tooltip.
        eventTrigger = tile.Add(new PressTrigger());
        nameTxt = new Label(style: Theme.Label.Outlined())
        {
            Overflow = Overflow.Shrink,
            Width = tileSize + Theme.Large,
        };
        // Anchored to the left edge, so that a change of width moves only its right end. The other
        // two fills cover the whole groove and need no width.
        progressBar = new Picture(new PillArt(Theme.Moss) { Finish = PillFinish.Glossy }) { Anchor = Anchor.LeftEdge };
        upgradableProgressBar = new Picture(new PillArt(Theme.Gold) { Finish = PillFinish.Glossy })
        {
            Anchor = Anchor.Fill,
            Children = { new Icon("up", BarHeight).Pinned(Anchor.Left, Theme.Tiny) },
        };
        maxLevelProgressBar = new Picture(new PillArt(Theme.ColourOf(Rarity.Epic)) { Finish = PillFinish.Glossy })
        {
            Anchor = Anchor.Fill,
        };
        progressValueTxt = new Label(style: (Theme.StrongCaption with { Size = 17 }).In(Theme.White).Outlined());
        // It gets no width here, since ShowInherit sets it from the caller's bar width at each
        // showing.
        groove = new Picture(new PillArt(Theme.Hollow))
        {
            Height = BarHeight,
            Children = { progressBar, upgradableProgressBar, maxLevelProgressBar, progressValueTxt.At(Anchor.Centre) },
        };
        inheritObj = new Node { Size = new Vector2(tileSize, BarHeight), Children = { groove.At(Anchor.Centre) } };
        Children.Add([tile, nameTxt, inheritObj]);
    }

    public RewardItemDetails rewardItemDetails { get; }

    public Picture blueBg { get; }

    public Picture purpleBg { get; }

    public Picture orangeBg { get; }

    public Label nameTxt { get; }

    public Icon iconImg { get; }

    /// <summary>The owned copy's level and its bar, shown for items and not for the arena tickets.</summary>
    public Node inheritObj { get; }

    /// <summary>The fill of the pieces collected; its width is the share of the bar's.</summary>
    public Picture progressBar { get; }

    public Picture upgradableProgressBar { get; }

    public Picture maxLevelProgressBar { get; }

    public Label progressValueTxt { get; }

    public Label levelTxt { get; }

    public Label inheritCountTxt { get; }

    public Label countTxt { get; }

    public Badge newObj { get; }

    public PressTrigger eventTrigger { get; }

    /// <summary>
    /// Changes only through SetProgressBar, so after a call of Show it still holds the kind set
    /// before.
    /// </summary>
    public InheritProgressBarType ProgressBarType { get; private set; }

    private Picture groove { get; }

    private Badge levelBadge { get; }

    /// <summary>
    /// At most one ground is on: Epic turns on orangeBg and turns the other two off. A quality
    /// outside these three leaves the tile without a ground.
    /// </summary>
    public void SetBg(InheritQuality quality)
    {
        blueBg.Active = quality == InheritQuality.Ordinary;
        purpleBg.Active = quality == InheritQuality.Rare;
        orangeBg.Active = quality == InheritQuality.Epic;
    }

    /// <summary>A line without an item, such as the arena tickets.</summary>
    public void Show(RewardInheritInfo info, float width, float height)
    {
        SetBg(info.quality);
        RewardDetails(info);
        (inheritObj.Active, levelBadge.Active, newObj.Active, inheritCountTxt.Active) = (false, false, false, false);
        ShowNameAndIcon(info, width, height);
        (countTxt.Text, countTxt.Active) = ($"+{info.count}", true);
        Active = true;
    }

    /// <param name="owned">The player's copy of the item, which the grant has given its pieces already.</param>
    /// <param name="needed">The pieces that the copy's next level takes.</param>
    public void ShowInherit(
        RewardInheritInfo info,
        InheritInfo owned,
        int needed,
        float width,
        float height,
        float progressBarWidth
    )
    {
        SetBg(info.quality);
        RewardDetails(info);
        (inheritObj.Active, levelBadge.Active) = (true, true);
        groove.Width = progressBarWidth;
        // The top level is tested first, so pieces left over there never show as progress or as an
        // upgrade. Below it, having exactly the needed pieces already counts as an upgrade: 40 of
        // 40 gives Upgrade, 39 of 40 gives Progress.
        if (owned.level >= InheritRules.maxLevel)
            SetProgressBar(InheritProgressBarType.MaxLevel);
        else if (owned.debris < needed)
        {
            SetProgressBar(InheritProgressBarType.Progress);
            // The cast keeps the division from being a whole-number one, which would give 0 for
            // any part share. With 30 of 40 pieces and a bar 160 wide, the fill is 0.75 * 160 =
            // 120. The check on needed keeps zero out of the divisor.
            progressBar.Width = needed > 0 ? (float)owned.debris / needed * progressBarWidth : 0;
        }
        else
            SetProgressBar(InheritProgressBarType.Upgrade);
        ShowNameAndIcon(info, width, height);
        levelTxt.Text = owned.level.ToString();
        progressValueTxt.Text = owned.level < InheritRules.maxLevel ? $"{owned.debris}/{needed}" : "Max";
        (inheritCountTxt.Text, inheritCountTxt.Active) = ($"x{info.count}", true);
        (countTxt.Text, countTxt.Active) = ("", false);
        newObj.Active = info.isNew;
        Active = true;
    }

    /// <summary>
    /// Switches all three fills at each call, so exactly one is on for a named kind and the last
    /// one never stays behind it.
    /// </summary>
    public void SetProgressBar(InheritProgressBarType kind)
    {
        ProgressBarType = kind;
        progressBar.Active = kind == InheritProgressBarType.Progress;
        upgradableProgressBar.Active = kind == InheritProgressBarType.Upgrade;
        maxLevelProgressBar.Active = kind == InheritProgressBarType.MaxLevel;
    }

    /// <summary>Shows the reward tooltip while the card is held, with the item's name as its notes.</summary>
    public void RewardDetails(RewardInheritInfo info)
    {
        // The handlers belong to one line, so each showing replaces them; otherwise a reused card
        // would open the tooltip of its former reward. The press handler keeps the info object and
        // reads it when the pointer goes down, so a count changed after the showing appears in the
        // tooltip but not on the card.
        eventTrigger.Clear();
        eventTrigger.PointerDown = position =>
            rewardItemDetails.Show(position, info.icon, info.count.ToString(), info.type, info.name);
        eventTrigger.PointerUp = rewardItemDetails.Hide;
    }

    private void ShowNameAndIcon(RewardInheritInfo info, float width, float height)
    {
        // The name goes in as a source text to be localised, unlike the counts and the level,
        // which are set as finished text.
        nameTxt.Source = info.name;
        iconImg.Glyph = info.icon;
        iconImg.Size = new Vector2(width, height);
    }
}

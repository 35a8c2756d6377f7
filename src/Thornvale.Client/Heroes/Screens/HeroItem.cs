/*
 * Draws a hero's card and keeps the state that its owner reads back. HeroView fills each card once
 * with SetHeroInfo, then uses UpdateUnLockState to refresh the lock and ShowHeroType to filter by
 * role. SetHeroInfo must come first, because both depend on the free mark and the roles it stores.
 */
using HeroType = Thornvale.Client.Heroes.Roles.HeroType;

namespace Thornvale.Client.Heroes.Screens;

/// <summary>A hero's card in the gallery: portrait, name, power, and a lock or a free-to-play mark. It is named after the hero.</summary>
public sealed class HeroItem : Tappable
{
    public static readonly Vector2 CardSize = new(192, 246);

    private const float PortraitSize = 150;

    private static readonly TileArt Plain = new(Theme.LightPine, Theme.Brass, Radiant: false);

    private readonly Avatar portrait = new(size: PortraitSize);
    private readonly Label heroName = new("", Theme.Strong.Outlined());
    /// <summary>
    /// Visible while the hero is locked, and itself the record that IsLocked reads.
    /// </summary>
    private readonly Icon unLock = new("lock", 48);
    private readonly Badge limitedExemption = new("限免", Theme.Teal);
    private readonly Icon heroPowerIconImg = new(size: 48);

    public HeroItem()
        : base(new Picture(Plain) { Size = CardSize, Padding = Theme.Small })
    {
        portrait.Add(unLock.Pinned(Anchor.BottomRight));
        portrait.Add(heroPowerIconImg.Pinned(Anchor.BottomLeft));
        Face.Children.Add([
            portrait.At(Anchor.Top, 0, -Theme.Tiny),
            heroName.At(Anchor.Bottom, 0, Theme.Small),
            limitedExemption.Pinned(Anchor.TopRight, Theme.Tiny, Theme.Tiny),
        ]);
    }

    public string id { get; private set; } = "";

    /// <summary>
    /// A set of role flags: a hero with two roles passes the filter of either one, while a filter
    /// of both would need both.
    /// </summary>
    public HeroType heroType { get; private set; }

    public bool islimitedExemption { get; private set; }

    public bool IsLocked => unLock.Active;

    public void SetHeroInfo(
        HeroInfo heroInfo,
        string title,
        string powerIcon,
        HeroType heroType,
        bool isUnLock,
        bool islimitedExemption,
        Action action
    )
    {
        (id, this.heroType, this.islimitedExemption, Name) = (
            heroInfo.name,
            heroType,
            islimitedExemption,
            heroInfo.name
        );
        (portrait.Portrait.Glyph, heroName.Source, Clicked) = (heroInfo.portrait, title, action);
        limitedExemption.Active = islimitedExemption;
        SetPowerIcon(powerIcon);
        // Comes after islimitedExemption is assigned, because it reads that property.
        UpdateUnLockState(isUnLock);
    }

    public void SetPowerIcon(string powerIcon) => heroPowerIconImg.Glyph = powerIcon;

    /// <summary>
    /// A free hero that is not owned shows the badge and no lock, so IsLocked is false for it too.
    /// </summary>
    public void UpdateUnLockState(bool isUnLock) => unLock.Active = !isUnLock && !islimitedExemption;

    /// <summary>
    /// Takes the lock off without asking about ownership; the next UpdateUnLockState decides afresh
    /// from its argument.
    /// </summary>
    public void HideLock() => unLock.Active = false;

    /// <summary>Shown when it has every role of the filter; the empty filter shows every card.</summary>
    public void ShowHeroType(HeroType filter) => Active = (heroType & filter) == filter;
}

using Thornvale.Client.Heroes;
using Thornvale.Client.Matchmaking.Selection.Rules;
using Thornvale.Client.Ranking.Power;

namespace Thornvale.Client.Matchmaking.Selection.Choices;

/// <summary>One hero of the grid. It is named after the hero.</summary>
public sealed class HeroSelectButton : Tappable
{
    private const float PortraitSize = 120;

    private readonly HeroAccess access;
    private readonly LookMedallion Portrait;
    private readonly Label HeroNameTxt;
    private readonly Badge limitedExemption = new("限免", Theme.Teal);

    public HeroSelectButton(int index, HeroAndSkinInfo entry, int power, HeroAccess access)
        : base(new Column { Spacing = Theme.Tiny })
    {
        (Index, Entry, this.access, Name) = (index, entry, access, entry.hero.name);
        Portrait = Face.Add(new LookMedallion(entry.hero, PortraitSize));
        Portrait.Add(new Icon(PowerLevels.IconOf(power), 42).Pinned(Anchor.BottomLeft));
        Portrait.Add(limitedExemption.Pinned(Anchor.TopRight, Theme.Tiny));
        HeroNameTxt = Face.Add(new Label(entry.hero.name, Theme.Strong));
        Show(isSelected: false, isAvailable: true);
    }

    /// <summary>The hero's place in the catalogue.</summary>
    public int Index { get; }

    public HeroAndSkinInfo Entry { get; }

    /// <summary>Owned, or lent for this match.</summary>
    public bool isUnLock => access.CanPick(Entry.hero.name);

    public void Show(bool isSelected, bool isAvailable)
    {
        Interactable = isAvailable;
        Portrait.Show(isSelected, isLocked: !isUnLock, isMasked: !isAvailable && !isSelected && isUnLock);
        limitedExemption.Active = isUnLock && !access.IsUnlocked(Entry.hero.name);
        HeroNameTxt.Colour = isSelected ? Theme.Gold : Theme.Paper;
    }

    // The player's own pick counts as taken too, and must not turn grey with the others.
    protected override void OnStateChanged() { }
}

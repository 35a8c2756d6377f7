/*
 * Shows one hero's face, health bar, ultimate light, rune and, in ladder matches, its stake. The
 * constructor decides once whether the viewer may see the hero's condition, and SetInfo, which
 * MiniHeroStrip calls on every update, passes on to ShowCondition only if so. The face and its
 * death countdown are refreshed for everybody.
 */
namespace Thornvale.Client.Match.Hud.Statistics;

/// <summary>A hero's card at the top of the screen. Health, ultimate and rune are shown only to those who may know them.</summary>
public sealed class MiniHeroItem : Column
{
    private const float FaceSize = 63;
    private const float LowHealth = 0.333f;
    private const int LadderStake = 100;

    private static readonly PillArt SkillReadyGreen = new(new SKColor(80, 220, 60), Theme.Ink);
    private static readonly PillArt SkillReadyGrey = new(new SKColor(70, 70, 70), Theme.Ink);
    private static readonly PillArt NormalHealthColor = new(new SKColor(10, 170, 40)) { Finish = PillFinish.Glossy };
    private static readonly PillArt LowHealthColor = NormalHealthColor with { Fill = new SKColor(200, 70, 20) };

    private readonly CharacterProxy hero;
    private readonly bool showsCondition;
    private readonly HeroFace heroIcon;
    private readonly Picture HealthBar = new Picture(NormalHealthColor).Sized(FaceSize - Theme.Small, 7);
    private readonly Picture HealthNode = new Picture(PillArt.Groove).Sized(FaceSize - Theme.Tiny, 13);
    private readonly Picture SkillReadyImage = new Picture(SkillReadyGrey).Sized(15, 15);
    private readonly Icon runeIconImg = new(size: 27);
    private readonly NumberLabel RaiseCount = new(Theme.StrongCaption.In(Theme.Gold).Outlined());
    /// <summary>
    /// The rune the icon now stands for, kept so that the glyph is set only on a change.
    /// </summary>
    private int shownRune = RuneData.NoRune;

    public MiniHeroItem(CharacterProxy hero, Allegiance side, bool isSpectating)
    {
        (this.hero, showsCondition) = (hero, side != Allegiance.Enemy || isSpectating);
        (Anchor, Spacing) = (Anchor.Top, Theme.Line);
        heroIcon = new HeroFace(hero, side, FaceSize);
        heroIcon.Children.Add([
            SkillReadyImage.Pinned(Anchor.TopRight),
            runeIconImg.Pinned(Anchor.BottomRight, Theme.Tiny, -Theme.Line),
        ]);
        HealthNode.Add(HealthBar);
        // For a hidden enemy this is final: ShowCondition, which switches the health node again,
        // never runs for it.
        HealthNode.Active = SkillReadyImage.Active = showsCondition;
        Children.Add([
            heroIcon,
            HealthNode,
            new Row(new Icon("cash", 21), RaiseCount) { Active = hero.Frame.IsLadder() },
        ]);
    }

    public void SetInfo()
    {
        heroIcon.SetInfo(hero.CharacterData);
        // The fixed stake is added to the whole part of the raises, so 50 raised shows as 150.
        RaiseCount.Show(hero.PlayerData.RaiseCount.WholePart + LadderStake);
        if (showsCondition)
            ShowCondition(hero.CharacterData);
    }

    private void ShowCondition(in CharacterData unit)
    {
        ref readonly var health = ref unit.BaseStats.Health;
        // The modifier counts towards full health: a maximum of 1000 with a modifier of 200 is
        // measured against 1200.
        HealthBar.Fill = HudReadings.Share(health.ModifiedValue, health.MaxValue + health.Modifier);
        // Reads the fill just set, so it must follow that line.
        HealthBar.Artwork = HealthBar.Fill <= LowHealth ? LowHealthColor : NormalHealthColor;
        HealthNode.Active = !unit.IsDead;
        // Green needs both a learned ultimate, level 1 or more, and an enabled time control.
        SkillReadyImage.Artwork = unit.InputInfo.Skill3Level > 0 && IsUltimateCool() ? SkillReadyGreen : SkillReadyGrey;
        // Leaves early when the rune is unchanged, so whatever must run on every call belongs
        // above this.
        if (shownRune == unit.RuneData.RuneId)
            return;
        shownRune = unit.RuneData.RuneId;
        // A negative id clears the icon, and 0 already counts as a rune.
        runeIconImg.Glyph = shownRune >= 0 ? RuneLooks.IconOf((RuneType)shownRune) : null;
    }

    /// <summary>
    /// Asks HasAbility first, so that GetAbility is reached only for a hero that has the skill.
    /// </summary>
    private bool IsUltimateCool() =>
        hero.Abilities.HasAbility(hero.Frame, AbilityType.Skill_3)
        && hero.Abilities.GetAbility(hero.Frame, AbilityType.Skill_3).TimeControl.Enabled;
}

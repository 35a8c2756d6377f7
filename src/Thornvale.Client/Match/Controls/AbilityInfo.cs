/*
 * Shows a bubble with the name and description of a skill while its button is held. Every press
 * starts a timer, and ShowAbilityInfo fills the bubble when it runs out; lifting the finger or
 * dragging it far enough goes through Cancel, which stops the timer and hides the bubble. The
 * timer and the start of the drag are shared by all buttons, so only the latest press counts.
 */
using Thornvale.Client.Heroes;
using Thornvale.Client.Match.Controls.Buttons;
using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Match.Controls;

/// <summary>Describes a skill whose button has been held still for two seconds.</summary>
public sealed class AbilityInfo : Node
{
    private const float pressTime = 2;
    private const float SmallestCancellingDrag = 50;
    /// <summary>
    /// Distances of 200 or more do not cancel. A finger 30 units from its start keeps the bubble,
    /// one at 120 cancels it, and one that jumps straight to 250 is ignored.
    /// </summary>
    private const float LargestCancellingDrag = 200;

    /// <summary>
    /// Indexed by the ability's index, so the buttons passed in may only report 0, 1 or 2.
    /// </summary>
    private static readonly Vector2[] Places = [new(117, -198), new(210, -34), new(373, 55)];

    private readonly MatchSession session;
    private readonly Label skillName = new("", Theme.Heading) { Anchor = Anchor.Left };
    private readonly Label skillDesc = new("", Theme.Body)
    {
        Anchor = Anchor.Across,
        Wrap = true,
        Align = Alignment.Start,
    };
    private readonly Panel popUp;
    private Scheduled? timer;
    /// <summary>
    /// Where the first move of this press was reported, or null before any move.
    /// </summary>
    private Vector2? mousePosition;

    public AbilityInfo(MatchSession session, SkillButton[] buttons)
    {
        this.session = session;
        (Anchor, Position, Size, Interactive) = (Anchor.BottomRight, new Vector2(-587, 328), Vector2.Zero, false);
        popUp = Add(Tooltip.Bubble(skillName, skillDesc).Hidden());
        (popUp.Anchor, popUp.Width) = (Anchor.BottomRight, 480);
        // A button in cooldown, locked or not yet learned does not cast, but can still be held to read what it does.
        foreach (var button in buttons)
        {
            button.onTouched += OnPointerDown;
            button.onTouchMoved += (_, finger) => OnDrag2(finger);
            button.onTouchLifted += _ => Cancel();
        }
    }

    private void OnPointerDown(int abilityIndex)
    {
        // Stops the timer of an earlier press, which would otherwise still open its own bubble.
        Cancel();
        mousePosition = null;
        // While the layout is being edited, holding a button is part of moving it, so no timer
        // starts.
        if (!session.Services.Store.IsEditingLayout)
            timer = After(pressTime, () => ShowAbilityInfo(abilityIndex));
    }

    private void OnDrag2(Vector2 finger)
    {
        // The first move only records the start, giving a distance of 0. Later moves are measured
        // from there and not from the previous move, so a slow drag adds up and cancels as well.
        if (Vector2.Distance(finger, mousePosition ??= finger) is > SmallestCancellingDrag and < LargestCancellingDrag)
            Cancel();
    }

    private void Cancel()
    {
        timer?.Cancel();
        popUp.Active = false;
    }

    private void ShowAbilityInfo(int abilityIndex)
    {
        // Two seconds have passed since the press, so the frame and the hero are looked up now and
        // may be missing.
        if (session.Verified is not { } frame || !frame.Has<CharacterData>(session.GetLocalPlayer()))
            return;
        ref var hero = ref frame.Get<CharacterData>(session.GetLocalPlayer());
        var heroName = frame.Assets.Get(frame.Get<PlayerData>(session.GetLocalPlayer()).Info).HeroName;
        var skill = PlayerInfoAsset.Of(new GameContent(frame.Assets), heroName).skillIinfos[abilityIndex];
        // A skill not yet learned has no level and is described at level 0.
        var level = hero.InputInfo.LevelOf(ActionId.AbilityOf(abilityIndex)) ?? 0;
        // Such a skill keeps its bubble hidden only once it is learned; before that the player can
        // still read about it.
        if (level > 0 && skill.invisibleOnTouch)
            return;
        (skillName.Source, skillDesc.Text) = (skill.name, skill.Describe(level, hero.BaseStats));
        (popUp.Position, popUp.Active) = (Places[abilityIndex], true);
    }
}

/*
 * Pairs two labels that are overwritten together, so one instance can serve skill after skill
 * without mixing one's name with another's description.
 */
using Thornvale.Client.Heroes;

namespace Thornvale.Client.Matchmaking.Selection.Info;

/// <summary>The name and description of one skill.</summary>
public sealed class CharacterAbilityUI : Column
{
    private readonly Label skillName = new(style: Theme.Label.In(Theme.Gold)) { Anchor = Anchor.Left };
    private readonly Label skillDesc = Ui.Paragraph();

    public CharacterAbilityUI()
    {
        (Anchor, Spacing) = (Anchor.Across, Theme.Tiny);
        Children.Add([skillName, skillDesc]);
    }

    public void SetCharacterAbilityInfo(SkillInfo skill) =>
        (skillName.Source, skillDesc.Text) = (skill.name, skill.desc);
}

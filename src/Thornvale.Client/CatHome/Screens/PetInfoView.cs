/*
 * Fills and shows one cat's card: PetView calls Show when a cat is tapped, UpdateLevel after a
 * level-up, and Hide when the growth bars are closed.
 */
using Thornvale.Client.Kit;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>The card that tells who a cat is and how it feels.</summary>
public sealed class PetInfoView : Panel
{
    private readonly Label nameTxt = Label.Literal("", Theme.Heading);
    private readonly Label levelTxt = Label.Literal("", Theme.Strong);
    private readonly Label genderTxt = Label.Literal("", Theme.Body);
    private readonly Label characterTxt = Label.Literal("", Theme.Body);
    private readonly Label stateTxt = Ui.Paragraph();

    public PetInfoView()
    {
        (Name, Width, Align) = ("PetInfoView", 400, Alignment.Start);
        Children.Add([nameTxt, Ui.Divider(), levelTxt, genderTxt, characterTxt, stateTxt]);
        Active = false;
    }

    /// <summary>
    /// Name, gender, character and state arrive as untranslated text and are translated here, so
    /// callers pass what the configuration holds.
    /// </summary>
    public void Show(string name, int level, string gender, string character, string state)
    {
        nameTxt.Text = Localization(name);
        UpdateLevel(level);
        genderTxt.Text = Localization("性别：") + Localization(gender);
        characterTxt.Text = Localization(character);
        // The state is written in parts, each of which has its own translation.
        stateTxt.Text = string.Join(Localization("，"), state.Split('，').Select(part => Localization(part)));
        Active = true;
    }

    /// <summary>
    /// The level is counted from one: PetView passes cat.level + 1, so a stored level of 0 is shown
    /// as 1.
    /// </summary>
    public void UpdateLevel(int level) => levelTxt.Text = string.Format(Localization("等级：{0}级"), level);

    public void Hide() => Active = false;
}

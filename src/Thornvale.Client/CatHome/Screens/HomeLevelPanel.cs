using System.Globalization;
using Thornvale.Client.Kit;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>The home's level, its growth towards the next, and the tip for that stage of growth.</summary>
public sealed class HomeLevelPanel : Panel
{
    private readonly Label homeLevelTxt = Label.Literal("", Theme.Heading);
    private readonly Label homeGrowthTxt = Label.Literal("", Theme.StrongCaption);
    private readonly ProgressBar homeGrowthBar = new(0, Theme.Gold);
    private readonly Label homeTipsTxt = Ui.Paragraph("", Theme.Caption);

    public HomeLevelPanel()
        : base(new Heading("小屋等级"))
    {
        Width = 400;
        Children.Add([Ui.Row(homeLevelTxt, new Spacer(), homeGrowthTxt), homeGrowthBar, homeTipsTxt]);
    }

    /// <param name="level">The level as stored, counted from 0.</param>
    public void Show(int level, float growth, int requirement, string? tips)
    {
        homeTipsTxt.Text = tips ?? "";
        homeLevelTxt.Text = string.Format(Localization("Lv{0}"), level + 1);
        homeGrowthTxt.Text = string.Create(CultureInfo.InvariantCulture, $"{growth}/{requirement}");
        homeGrowthBar.Value = requirement == 0 ? 1 : growth / requirement;
    }
}

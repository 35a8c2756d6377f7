/*
 * Shows the study books of one cat and passes purchases on. Show stores which cat is on display
 * and fills the rows; a buy button then calls onBuy with that cat and its book, and PetView
 * answers a successful purchase by calling UpdateStudyInfo with the new state.
 */
using Thornvale.Client.CatHome.Config;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>The four study books of a cat's level. It stays open after a purchase, and shows the next stage.</summary>
public sealed class PetStudyView : Dialog
{
    private const int StagesOffered = 3;

    private readonly Label levelTxt = Label.Literal("", Theme.Label);
    private readonly Label careerTxt = Label.Literal("", Theme.Caption);
    private readonly PetStudyItem[] studyItems;

    public PetStudyView(Action<int, int> onBuy)
        : base("学习")
    {
        Name = "PetStudyView";
        // The handler reads the catIndex property when clicked, not when built, so rows made once
        // serve whichever cat Show was last given.
        studyItems =
        [
            .. Enumerable
                .Range(0, PetConfigInfo.BookCount)
                .Select(book => new PetStudyItem(book, () => onBuy(catIndex, book))),
        ];
        Dark().Body.Children.Add([Ui.Row(levelTxt, new Spacer(), careerTxt), .. studyItems]);
        CloseButton.Clicked = OnChangeActive;
    }

    /// <summary>The position of the cat shown, in the save's list; -1 before the first showing.</summary>
    public int catIndex { get; private set; } = -1;

    public void Show(string title, int catIndex, PetCatInfo cat, PetBook book, int nextLevelXP)
    {
        (Title.Text, this.catIndex) = (title, catIndex);
        UpdateStudyInfo(cat, book, nextLevelXP);
        Show();
    }

    public void UpdateStudyInfo(PetCatInfo cat, PetBook book, int nextLevelXP)
    {
        levelTxt.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            Localization("等级：{0}（{1}/{2}）"),
            cat.level + 1,
            cat.growthValue,
            nextLevelXP
        );
        careerTxt.Text = Localization("职业：") + Localization(cat.career);
        for (var b = 0; b < studyItems.Length; b++)
        {
            // An empty stage list leaves nothing to buy: with zero stages offered, each row is
            // faded and its button closed.
            if (book.stages.Count == 0)
            {
                studyItems[b].UpdateStudyInfo("已学成", "", 0, 0, 0);
                continue;
            }
            // A cat that has bought three of three stages stands at 3, past the end of the list,
            // so the last stage, index 2, stays on display while 3 < 3 keeps the button closed.
            var stage = book.stages[Math.Clamp(cat.bookStage[b], 0, book.stages.Count - 1)];
            studyItems[b]
                .UpdateStudyInfo(
                    stage.names[b],
                    "+" + MathF.Round(stage.values[b]).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    Rules.CatShop.Goldfish(stage.prices[b]),
                    StagesOffered,
                    cat.bookStage[b]
                );
        }
    }

    public void OnChangeActive() => Toggle();
}

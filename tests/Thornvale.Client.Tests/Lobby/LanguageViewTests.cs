/*
 * Walks the language panel and its confirmation pop-up through two choices: the language in use,
 * which must raise no question, and another, which is asked about and then cancelled.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Engine.Localisation;

namespace Thornvale.Client.Tests.Lobby;

public sealed class LanguageViewTests : StageTest
{
    [Fact]
    public void The_current_language_asks_nothing_and_a_cancelled_switch_leaves_the_panel_open()
    {
        using var speaking = new InLanguage(Language.Chinese);
        var question = new PopUpUIText();
        var languages = Show(new LanguageView(question));
        Show(question).Hide();
        if (!languages.Active)
            languages.OnChangeActive();

        Click(nameof(Language.Chinese));
        Assert.False(question.Active);

        Click(nameof(Language.English));
        Stage.Step(0.1f);
        Assert.Equal("游戏语言切换为[English] 切换后需重新登陆", question.Message.Text);
        // Only the sheet gives way to the question. The view itself stays active, so cancelling
        // can bring the sheet back with the language unchanged.
        Assert.False(languages.Sheet.Active);
        Click("Cancel");
        Stage.Step(0.1f);
        Assert.Equal((false, true, Language.Chinese), (question.Active, languages.Active, Localiser.Current.Language));
        Assert.True(languages.Sheet.Active);
    }
}

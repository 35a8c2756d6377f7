using Thornvale.Client.Foundation;
using Thornvale.Client.Login;
using Thornvale.Engine.Localisation;

namespace Thornvale.Client.Lobby;

/// <summary>Switches the language, and sends the player back to sign in so that every text is made anew.</summary>
public sealed class LanguageView : Dialog
{
    // Each is named in its own language, so that it can be found from any other.
    private static readonly (Language Language, string Label)[] Languages =
    [
        (Language.English, "English"),
        (Language.Chinese, "简体中文"),
    ];

    private readonly PopUpUIText popUp;

    public LanguageView(PopUpUIText popUp)
        : base("切换语言")
    {
        this.popUp = popUp;
        var setLanguageButtons = Languages.Select(each => NewButton(each.Language, each.Label));
        Body.Children.Add([new Icon("globe", 120), Ui.Footer(setLanguageButtons)]);
    }

    public void OnChangeActive() => Toggle();

    // The question stands where the panel's sheet does, so the sheet steps out of sight while it is asked and is back
    // after a no.
    protected override void Update(float deltaTime) => Sheet.Active = !popUp.Active;

    private Button NewButton(Language language, string label)
    {
        var isCurrent = language == Localiser.Current.Language;
        var button = new Button("", isCurrent ? Theme.Gold : Theme.Mint, () => Choose(language, label)).Large();
        (button.Name, button.Label.Text) = (language.ToString(), label);
        return isCurrent ? button.WithIcon("check") : button;
    }

    private void Choose(Language language, string label)
    {
        if (language == Localiser.Current.Language)
            return;
        // Chinese sets the name apart in brackets; English needs none around a name in its own script.
        var name = Localiser.Current.Language == Language.Chinese ? $"[{label}]" : label;
        var question = MenuLocalization.Localization("游戏语言切换为{0} 切换后需重新登陆").Replace("{0}", name);
        popUp.ShowPopUp("切换语言", "", "确定", "取消", () => Apply(language));
        popUp.Message.Text = question;
    }

    private void Apply(Language language)
    {
        Localiser.Current.Language = language;
        Stage.Scenes.Load(LoginManager.SceneName);
    }
}

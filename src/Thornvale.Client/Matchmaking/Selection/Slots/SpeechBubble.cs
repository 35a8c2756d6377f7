using Thornvale.Client.Matchmaking.Selection.Rules;
using Thornvale.Client.Ranking.Power;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Matchmaking.Selection.Slots;

/// <summary>What a teammate has just said or shown, for a few seconds beside their slot.</summary>
public sealed class SpeechBubble : Panel
{
    private const float ShownSeconds = 3;

    private float chatMessagesPopupTimed;

    public SpeechBubble() => (Backing, Padding, Interactive, Active) = (LeafArt.Floating, Theme.Medium, false, false);

    public void ShowChatMessagesPopup(string text) =>
        Show(Label.Literal(text, Theme.Label).With(line => (line.Wrap, line.Name) = (true, "SelectionChatLine")));

    public void ShowHeroPowerInfo(HeroPowerMessage record)
    {
        var figure = Theme.Number.In(Theme.Gold);
        Show(
            Ui.Row(
                Figure("胜率", $"{record.WinRate}%", figure),
                Figure("使用2", record.Matches + Localization("场"), figure),
                Figure("战斗力", $"{record.Power}", figure.InPowerColours(record.Power))
            )
        );
    }

    protected override void Update(float deltaTime) => Active = (chatMessagesPopupTimed -= deltaTime) > 0;

    private static Column Figure(string caption, string value, TextStyle style) =>
        new(new Label(caption, Theme.Caption), Label.Literal(value, style));

    private void Show(Node content)
    {
        Children.DestroyAll();
        Add(content);
        (chatMessagesPopupTimed, Active) = (ShownSeconds, true);
    }
}

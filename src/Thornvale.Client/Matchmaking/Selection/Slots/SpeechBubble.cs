using Thornvale.Client.Matchmaking.Selection.Rules;
using Thornvale.Client.Ranking.Power;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Matchmaking.Selection.Slots;

/// <summary>What a teammate has just said or shown, for a few seconds beside their slot.</summary>
public sealed class SpeechBubble : Panel
{
    private const float ShownSeconds = 3;

    private static readonly SKColor CaptionInk = new(0xEE, 0xF9, 0xF7);

    private float chatMessagesPopupTimed;

    public SpeechBubble() => (Backing, Padding, Interactive, Active) = (LeafArt.Floating, Theme.Medium, false, false);

    public void ShowChatMessagesPopup(string text) =>
        Show(Label.Literal(text, Theme.Label).With(line => (line.Wrap, line.Name) = (true, "SelectionChatLine")));

    /// <summary>The captions in a pale ink, the figures in yellow, and the power in the colours of its level.</summary>
    public void ShowHeroPowerInfo(HeroPowerMessage record)
    {
        var (winRate, matches) = (RichText.Escape(record.WinRate), RichText.Escape(record.Matches));
        Show(
            Ui.Row(
                Figure("胜率", $"<color=#FFDE00>{winRate}%</color>", Theme.Number),
                Figure("使用2", $"<color=#FFDE00>{matches}</color>{Localization("场")}", Theme.Number),
                Figure("战斗力", $"{record.Power}", Theme.Number.InPowerColours(record.Power))
            )
        );
    }

    protected override void Update(float deltaTime) => Active = (chatMessagesPopupTimed -= deltaTime) > 0;

    private static Column Figure(string caption, string value, TextStyle style) =>
        new(new Label(caption, Theme.Caption.In(CaptionInk)), new Label(style: style) { Text = value });

    private void Show(Node content)
    {
        Children.DestroyAll();
        Add(content);
        (chatMessagesPopupTimed, Active) = (ShownSeconds, true);
    }
}

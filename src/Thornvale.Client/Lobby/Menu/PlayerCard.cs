/*
 * Builds a profile button whose layout is fixed in the constructor and whose values are pushed in
 * from outside. The name is written straight to its label, while level and credit score go through
 * their own methods. The labels start empty and stay so until the first value arrives.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Lobby.Menu;

/// <summary>The header's card of the signed-in player: avatar, nickname, credit score and account level.</summary>
public sealed class PlayerCard : EntryButton
{
    private const int HighestShownLevel = 99;
    private const float AvatarSize = 96;

    private readonly Label PlayerLvlText = Label.Literal("", Theme.StrongCaption.In(Theme.Gold));
    private readonly ProgressBar PlayerLvlBar = new();
    private readonly Label creditScoreTxt = Label.Literal("", Theme.StrongCaption.In(Theme.Mist));

    public PlayerCard()
        : base(LobbyEntry.Profile, new Node())
    {
        NameText.Growing().Align = Alignment.Start;
        var plate = new Panel(
            Ui.Row(NameText, new CreditRules(creditScoreTxt)),
            Ui.Row(PlayerLvlText, PlayerLvlBar.Growing())
        )
        {
            // Half the avatar (48) is left free beside the plate, so the avatar anchored there
            // overlaps its edge; the padding repeats the 48 to start the text clear of the
            // picture.
            Size = new Vector2(420, 84),
            Spacing = 0,
            Margin = new Insets(Left: AvatarSize / 2),
            Padding = new Insets(AvatarSize / 2 + Theme.Medium, Theme.Tiny, Theme.Medium, Theme.Small),
        };
        Face.Children.Add([plate, Avatar.At(Anchor.Left)]);
    }

    public Avatar Avatar { get; } = new(size: AvatarSize);

    public Label NameText { get; } = Label.Literal("", Theme.Label with { Size = 27 });

    public void ShowLevel(int level, int xp, int nextLevelXp)
    {
        // Only the text is capped: level 120 reads "Lv 99", while the bar still gets the real xp.
        PlayerLvlText.Text = $"Lv {Math.Min(level, HighestShownLevel)}";
        PlayerLvlBar.Show(xp, nextLevelXp);
    }

    public void ShowCreditScore(int score) =>
        creditScoreTxt.Text = string.Format(MenuLocalization.Localization("信誉分：{0}"), score);
}

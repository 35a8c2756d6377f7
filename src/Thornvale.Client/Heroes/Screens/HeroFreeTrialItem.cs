namespace Thornvale.Client.Heroes.Screens;

/// <summary>A locked hero on the trial list: its portrait, and the trial time it has left or else its name.</summary>
public sealed class HeroFreeTrialItem : Tappable
{
    private readonly Avatar portraitImg = new(size: 96);
    private readonly Icon selectedObj = new Icon("check", 42).Hidden();
    private readonly Label contentTxt = Label.Literal("", Theme.Strong);

    public HeroFreeTrialItem()
        : base(new Picture(LeafArt.Well) { Size = new Vector2(540, 120), Padding = Theme.Small })
    {
        Face.Add(Ui.Row(portraitImg, contentTxt.Growing(), selectedObj));
    }

    public string key { get; private set; } = "";

    /// <summary>In Unix seconds; 0 for a hero that had no trial running when the item was set.</summary>
    public long endTimestamp { get; set; }

    public bool IsSelected => selectedObj.Active;

    public void Show(string key, long end, string portrait, string text, bool selected, Action onClick)
    {
        (this.key, endTimestamp, Name) = (key, end, key);
        (portraitImg.Portrait.Glyph, contentTxt.Text, selectedObj.Active, Clicked) = (
            portrait,
            text,
            selected,
            onClick
        );
        Active = true;
    }

    public void ShowText(string text) => contentTxt.Text = text;

    public void ShowSelected() => selectedObj.Active = true;

    public void HideSelected() => selectedObj.Active = false;
}

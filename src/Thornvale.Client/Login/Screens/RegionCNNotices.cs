namespace Thornvale.Client.Login.Screens;

/// <summary>The age rating, the health advice and the filing record that a game must show in region CN.</summary>
internal sealed class RegionCNNotices : Node
{
    public RegionCNNotices(LegalDocuments documents)
    {
        const float edge = Theme.ScreenMargin;
        Anchor = Anchor.Fill;
        var rating = Panel.Well(Label.Literal("12+", Theme.Title), new Label("适龄提示", Theme.StrongCaption));
        Children.Add([
            new Tappable(rating, documents.ShowAgePopup).Named("AgeIcon").At(Anchor.TopLeft, edge, -edge),
            new Label("健康游戏忠告", Theme.StrongCaption.Outlined()).Named("HealthTips").At(Anchor.Bottom, 0, edge),
            documents.FilingLink().At(Anchor.BottomRight, -edge, edge),
        ]);
    }
}

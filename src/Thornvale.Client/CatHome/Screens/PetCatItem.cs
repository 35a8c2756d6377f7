using Thornvale.Client.CatHome.Config;
using Thornvale.Client.CatHome.Rules;
using Thornvale.Client.Kit;
using Thornvale.Engine.Clips;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>One cat's place in the room: the cat or its toy, its bowl, its mood and purse, and its growth bar.</summary>
public sealed class PetCatItem : Node
{
    private const float CatScale = 2.6f;
    private const int LowValue = 30;
    private const float ChatSeconds = 4;

    /// <summary>Canvas units for each unit of the room's toy places and sizes.</summary>
    private const float ToyUnits = 1.5f;

    /// <summary>The size in the room's table at which a toy's picture is drawn at its own size.</summary>
    private const float ToyOwnSize = 35;

    /// <summary>How high above the floor the room's origin for toys lies: the first toy then stands on the floor.</summary>
    private const float ToyOriginHeight = 279;

    private const float FloorOffset = 70;

    /// <summary>Where the bowl stands, and where it stands aside to make room for a toy.</summary>
    private static readonly Vector2 BowlPlace = new(40, 70);
    private static readonly Vector2 BowlBesideToy = new(-90, 100);

    /// <summary>The warning colour of a low mood or bowl.</summary>
    public static readonly SKColor Warning = new(246, 184, 64);

    private readonly VectorClip cat = new(CatArt.Cat) { Scale = new Vector2(CatScale) };
    private readonly Picture shadow = new(new GlowArt(Theme.Ink.WithOpacity(0.45f)));
    private readonly Picture toy = new();
    private readonly Picture bowl = new();
    private readonly Label foodTxt = Label.Literal("", Theme.Strong.Outlined());
    private readonly Label emotionTxt = Label.Literal("", Theme.Strong.Outlined());
    private readonly Label moneyTxt = Label.Literal("", Theme.Strong.Outlined());
    private readonly CatGrowthBar growthBar = new();
    private readonly Node bowlStand;
    private readonly Row buttons;
    private readonly Panel chatBox;
    private readonly Label chatTxt = Ui.Paragraph("", Theme.Body.In(Theme.Ink));
    private readonly Button letterBtn;
    private readonly Tappable catBtn;
    private readonly Button foodBtn = Button.Secondary("食物").Small().Named("CatFood");
    private readonly Button toyBtn = Button.Secondary("玩具").Small().Named("CatToy");
    private readonly Button moneyBtn = Button.Secondary("零花钱").Small().Named("CatPocketMoney");
    private readonly Button studyBtn = Button.Primary("学习").Small().Named("CatStudy");
    private Action? onEmailClick;

    public PetCatItem(int slot)
    {
        (Name, Size) = ($"CatSlot{slot}", new Vector2(640, 640));
        shadow.Sized(300, 70).Pinned(Anchor.Bottom, 0, 60);
        var figure = new Node { Size = new Vector2(320, 340), Children = { cat.At(Anchor.Bottom, 0, 0) } };
        catBtn = new Tappable(figure) { Name = "Cat" }.Pinned(Anchor.Bottom, 0, 90);
        toy.Pinned(Anchor.Bottom, 0, FloorOffset);
        bowlStand = new Node
        {
            Size = new Vector2(170, 150),
            Children = { bowl.Sized(150, 108).At(Anchor.Top), foodTxt.At(Anchor.Bottom) },
        };
        bowlStand.Pinned(Anchor.BottomLeft, BowlPlace.X, BowlPlace.Y);
        var mood = new Row(new Icon("heart", 36), emotionTxt) { Spacing = Theme.Tiny };
        var purse = new Row(new Picture(CatArt.Silverfish).Sized(36, 36), moneyTxt) { Spacing = Theme.Tiny };
        var readouts = new Column(mood, purse) { Spacing = Theme.Tiny, Align = Alignment.Start };
        readouts.Pinned(Anchor.BottomRight, -20, 60);
        growthBar.Pinned(Anchor.Top, 0, -100);
        buttons = new Row(foodBtn, toyBtn, moneyBtn, studyBtn) { Spacing = Theme.Small }.Pinned(Anchor.Bottom, 0, -30);

        letterBtn = Button.Primary("来信").Small().WithIcon("mail").Named("CatLetter");
        letterBtn.Clicked = () => onEmailClick?.Invoke();
        chatTxt.Width = 300;
        chatBox = Panel.Paper(chatTxt).Pinned(Anchor.Top, 170, -120);
        chatBox.Padding = Theme.Medium;
        letterBtn.Pinned(Anchor.Top, 150, -190);
        Children.Add([shadow, toy, catBtn, bowlStand, readouts, growthBar, chatBox, letterBtn, buttons]);
        (toy.Active, chatBox.Active, letterBtn.Active) = (false, false, false);
        HideGrowthValueAndButton();
    }

    public bool isAtHome { get; private set; }

    public bool isShowGrowthValue { get; private set; }

    public bool IsChatShown => chatBox.Active || letterBtn.Active;

    /// <summary>Lays out the slot for a cat, and binds its five buttons.</summary>
    public void Show(
        bool isAtHome,
        PetCatInfo cat,
        int nextLevelXP,
        Action onCat,
        Action onFood,
        Action onToy,
        Action onPocketMoney,
        Action onStudy
    )
    {
        this.isAtHome = isAtHome;
        DrawCat(isAtHome ? 1 : 0);
        shadow.Active = isAtHome;
        UpdateLevel(cat, nextLevelXP);
        UpdateEmotion(cat.emotion);
        UpdatePocketMoney(cat.money);
        (catBtn.Clicked, foodBtn.Clicked, toyBtn.Clicked, moneyBtn.Clicked, studyBtn.Clicked) = (
            onCat,
            onFood,
            onToy,
            onPocketMoney,
            onStudy
        );
        Active = true;
    }

    public void UpdateLevel(PetCatInfo cat, int nextLevelXP) => growthBar.Show(cat, nextLevelXP);

    public void UpdateEmotion(int emotion)
    {
        var shown = Math.Clamp(emotion, 0, 100);
        emotionTxt.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        emotionTxt.Colour = shown > LowValue ? Theme.White : Warning;
    }

    public void UpdatePocketMoney(int money) =>
        moneyTxt.Text = money.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void UpdateFood(BowlLook look, PetCatInfo cat)
    {
        bowl.Source = CatArt.Bowl(look.IconIndex, look.IsFull);
        foodTxt.Text = $"{cat.food}/100";
        foodTxt.Colour = cat.food > LowValue ? Theme.White : Warning;
    }

    /// <summary>
    /// A cat with a toy is away playing with it, and the toy's picture shows that. The position places the toy's
    /// centre from the room's origin, and the scale sizes it, both in the room's units.
    /// </summary>
    public void ShowToy(string icon, Vector3 position, float scale)
    {
        toy.Source = icon;
        var natural = toy.Artwork?.NaturalSize is { X: > 0, Y: > 0 } size ? size : new Vector2(180, 200);
        var shown = natural * (scale / ToyOwnSize * ToyUnits);
        var bottom = ToyOriginHeight + position.Y * ToyUnits - shown.Y / 2;
        toy.Width = shown.X;
        toy.Position = new Vector2(position.X * ToyUnits, FloorOffset + bottom);
        bowlStand.Position = BowlBesideToy;
        toy.Active = true;
        DrawCat(cat.Alpha);
    }

    public void HideToy()
    {
        toy.Active = false;
        bowlStand.Position = BowlPlace;
        DrawCat(
            isShowGrowthValue && !isAtHome ? 0.5f
            : isAtHome ? 1
            : 0
        );
    }

    /// <summary>Shows the letter of an outing, or a chat text that hides itself after a while.</summary>
    public void ShowChatBubblel(bool isShowEmail, string content, Action? onEmailClick)
    {
        if (isShowEmail)
        {
            // The letter takes the place of whatever the cat was saying.
            this.onEmailClick = onEmailClick;
            (letterBtn.Active, chatBox.Active) = (true, false);
            return;
        }
        if (IsChatShown || isShowGrowthValue || !isAtHome || string.IsNullOrEmpty(content))
            return;
        chatTxt.Text = Localization(content);
        chatBox.Active = true;
        After(ChatSeconds, () => chatBox.Active = false);
    }

    public void HideChatbox() => (chatBox.Active, letterBtn.Active) = (false, false);

    public void ShowGrowthValueAndButton()
    {
        HideChatbox();
        isShowGrowthValue = true;
        (growthBar.Active, buttons.Active, foodTxt.Active) = (true, true, true);
        shadow.Active = true;
        DrawCat(isAtHome ? 1 : 0.5f);
    }

    public void HideGrowthValueAndButton()
    {
        isShowGrowthValue = false;
        (growthBar.Active, buttons.Active, foodTxt.Active) = (false, false, false);
        DrawCat(isAtHome ? 1 : 0);
        shadow.Active = isAtHome;
    }

    /// <summary>Plays a sequence once, and then rests on the idle one.</summary>
    public void PlayAnim(string name)
    {
        cat.Controller.Play(name, LoopMode.Once);
        cat.Controller.Finished += BackToIdle;
    }

    public void StopAnim()
    {
        cat.Controller.Finished -= BackToIdle;
        cat.Controller.Play("idle", LoopMode.Loop);
    }

    public void Hide() => Active = false;

    /// <summary>The toy's picture shows the cat at play, so while it is out the cat itself is not drawn.</summary>
    private void DrawCat(float alpha) => cat.Alpha = toy.Active ? 0 : alpha;

    private void BackToIdle(VectorClip clip)
    {
        clip.Controller.Finished -= BackToIdle;
        clip.Controller.Play("idle", LoopMode.Loop);
    }
}

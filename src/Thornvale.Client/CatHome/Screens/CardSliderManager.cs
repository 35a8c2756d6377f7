using Thornvale.Client.CatHome.Dice;
using Thornvale.Client.Kit;
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>
/// The card draw. The kind is drawn by weight when the draw starts; the strip of face-down cards only stages it.
/// A tap sets where the strip will come to rest, a whole number of cards on, so that a card stops under the frame.
/// </summary>
public sealed class CardSliderManager : Box
{
    public const int cardCount = 10;
    public const float spacing = 24;
    public const float cardSpeed = 1500;
    public const float decelerationDuration = 3;
    private const int QueueLength = 100;

    /// <summary>How much smaller a card is drawn at its furthest from the frame, three cards away.</summary>
    private const float FarShrink = 0.25f;
    private const float FarCards = 3;

    private readonly CatServices services;
    private readonly CardDraw draw;
    private readonly Action onEnd;
    private readonly Node strip = new();
    private readonly DiceCard[] cards = [.. Enumerable.Range(0, cardCount).Select(_ => new DiceCard())];
    private readonly Picture chosenFrame = new Picture(CatArt.Folder + "card-frame").Sized(260, 340);
    private readonly Label tapTxt = new("点击停止", Theme.Label.Outlined());
    private readonly Queue<CardRarityEnum> cardRarities = [];
    private IReadOnlyList<(CardRarityEnum Kind, int Weight)> rarityWeights = [];
    private float speed;
    private bool isDecelerating;
    private float initialSpeed = cardSpeed;
    private double decelerationStartTime;
    private float targetPosition;
    private float DecelerationX = float.MaxValue;
    private bool cardShowed;
    private int targetCardIndex = -1;
    private bool isMade;

    public CardSliderManager(CatServices services, Action onEnd)
        : base(Theme.Scrim)
    {
        (this.services, this.onEnd) = (services, onEnd);
        (Name, Anchor, IgnoresLayout, BlocksPointer, Active) = ("CardSlider", Anchor.Fill, true, true, false);
        draw = new CardDraw(services.User, services.Random);
        var tapArea = new Tappable(new Box(SKColors.Transparent) { Anchor = Anchor.Fill }, OnClick)
        {
            Name = "StopCardDraw",
            Anchor = Anchor.Fill,
        };
        Children.Add([
            tapArea,
            strip.At(Anchor.Centre),
            // Over the strip, so that the card that stops in the middle stands inside it.
            chosenFrame.At(Anchor.Centre),
            tapTxt.Pinned(Anchor.Bottom, 0, 120),
        ]);
        foreach (var card in cards)
        {
            card.Interactive = false;
            strip.Add(card);
        }
    }

    public CardRarityEnum finalRarity { get; private set; }

    private static float Step => DiceCard.CardSize.X + spacing;

    private float totalWidth => Step * cardCount;

    public void Show()
    {
        rarityWeights = draw.RebuildWeights();
        finalRarity = draw.GetRandomRarity(rarityWeights);
        InitializeCardRarities();
        for (var i = 0; i < cards.Length; i++)
        {
            if (!isMade)
            {
                // Whole steps, so that the card under the frame at rest is one of them.
                cards[i].Position = new Vector2(Step * (i - (cardCount - 1) / 2), 0);
                cards[i].ShowBackOf(GetNextRarity());
            }
            cards[i].Alpha = 1;
        }
        isMade = true;
        (isDecelerating, initialSpeed, speed) = (false, cardSpeed, cardSpeed);
        chosenFrame.Alpha = 1;
        tapTxt.Active = true;
        Active = true;
    }

    public void Hide()
    {
        Active = false;
        (isDecelerating, cardShowed, DecelerationX) = (false, false, float.MaxValue);
        (speed, decelerationStartTime, targetPosition) = (initialSpeed, 0, 0);
        chosenFrame.Alpha = 1;
        if (targetCardIndex >= 0)
            cards[targetCardIndex].ShowBackOf(cards[targetCardIndex].rarity);
        targetCardIndex = -1;
    }

    /// <summary>The stopping tap: the strip slows down from the next whole card on, to rest a whole card later.</summary>
    public void OnClick()
    {
        if (speed <= 0 || isDecelerating)
            return;
        DecelerationX = CalculateDecelerationX();
        tapTxt.Active = false;
        Foundation.GUISoundManager.Instance?.PlayCommonButtonClick();
    }

    /// <summary>Where the slow-down begins: so that it comes to rest a whole number of cards on from a card's edge.</summary>
    public float CalculateDecelerationX()
    {
        var distance = CalculateTotalDecelerationDistance();
        return MathF.Ceiling(strip.Position.X / Step) * Step + MathF.Ceiling(distance / Step) * Step - distance;
    }

    public float CalculateTotalDecelerationDistance() => initialSpeed * decelerationDuration * 0.5f;

    protected override void Update(float deltaTime)
    {
        if (!isDecelerating)
        {
            if (speed <= 0)
                return;
            strip.Position += new Vector2(speed * deltaTime, 0);
            CheckAndRepositionCards();
            if (strip.Position.X >= DecelerationX)
                StartDeceleration();
            ShapeStrip();
            return;
        }
        var t = (float)((Stage.Time - decelerationStartTime) / decelerationDuration);
        var move = (1 - t) * initialSpeed * deltaTime;
        if (t >= 1 || strip.Position.X + move >= targetPosition)
        {
            Finish();
            return;
        }
        strip.Position += new Vector2(move, 0);
        if (!cardShowed && MathF.Abs(targetPosition - strip.Position.X) < Step * (cardCount - 1) / 2)
            ChooseCard();
        CheckAndRepositionCards();
        ShapeStrip();
    }

    /// <summary>Cards further from the frame are drawn smaller, as on a wheel that turns past it.</summary>
    private void ShapeStrip()
    {
        for (var i = 0; i < cards.Length; i++)
        {
            if (i == targetCardIndex)
                continue;
            var away = MathF.Min(1, MathF.Abs(cards[i].Position.X + strip.Position.X) / (Step * FarCards));
            cards[i].Scale = new Vector2(1 - FarShrink * away);
        }
    }

    private void StartDeceleration()
    {
        (isDecelerating, decelerationStartTime) = (true, Stage.Time);
        targetPosition = DecelerationX + CalculateTotalDecelerationDistance();
        strip.Position = new Vector2(DecelerationX, 0);
    }

    private void ChooseCard()
    {
        for (var i = 0; i < cards.Length; i++)
        {
            if (MathF.Abs(-cards[i].Position.X - targetPosition) >= 1)
                continue;
            (targetCardIndex, cardShowed) = (i, true);
            ChangeCard(i);
            return;
        }
    }

    /// <summary>Turns the chosen card into the drawn one, which pays at once, and once only.</summary>
    private void ChangeCard(int index)
    {
        var amount = finalRarity.IsCollectCard() ? (int?)null : draw.Pay(finalRarity);
        cards[index].ShowFront(finalRarity, amount);
        cards[index].Scale = new Vector2(0.01f, 1);
        cards[index].TweenScale(Vector2.One, 0.3f);
    }

    private void Finish()
    {
        speed = 0;
        isDecelerating = false;
        strip.Position = new Vector2(targetPosition, 0);
        if (!cardShowed)
            ChooseCard();
        chosenFrame.TweenAlpha(0, 0.2f);
        for (var i = 0; i < cards.Length; i++)
        {
            if (i == targetCardIndex)
                cards[i].TweenScale(new Vector2(1.15f), 0.25f, Thornvale.Engine.Tweens.Ease.OutBack);
            else
                cards[i].TweenAlpha(0, 0.5f);
        }
        After(1.2f, onEnd);
    }

    private void CheckAndRepositionCards()
    {
        foreach (var card in cards)
        {
            if (card.Position.X + strip.Position.X <= Step * (cardCount / 2))
                continue;
            card.Position -= new Vector2(totalWidth, 0);
            card.ShowBackOf(GetNextRarity());
        }
    }

    private void InitializeCardRarities()
    {
        cardRarities.Clear();
        for (var i = 0; i < QueueLength; i++)
            cardRarities.Enqueue(draw.GetRandomRarity(rarityWeights));
    }

    private CardRarityEnum GetNextRarity()
    {
        if (cardRarities.Count == 0)
            InitializeCardRarities();
        return cardRarities.Dequeue();
    }
}

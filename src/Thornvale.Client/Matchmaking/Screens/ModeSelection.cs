using Thornvale.Client.Foundation;

namespace Thornvale.Client.Matchmaking.Screens;

/// <summary>Steps through the four casual modes, beside a button that starts the one on show.</summary>
public sealed class ModeSelection : Row
{
    private const float ArrowSize = 54;

    private static readonly string[] Names = ["快速匹配", "自定义房间", "单挑对决", "训练营"];

    private readonly RoundButton ArrowLeft;
    private readonly RoundButton ArrowRight;
    private readonly Label Text = new(style: Theme.Label.Outlined()) { Width = 210 };

    public ModeSelection(Action<MatchModeType> play)
    {
        Spacing = Theme.Small;
        ArrowLeft = new RoundButton("left", OnArrowLeft, ArrowSize).Named("PreviousMode");
        ArrowRight = new RoundButton("right", OnArrowRight, ArrowSize).Named("NextMode");
        PlayButton = new PlayModeButton(() => play(modeType)).Named("PlayMode");
        PlayButton.Label.Style = PlayButton.Label.Style.Outlined();
        Children.Add([ArrowLeft, Text, ArrowRight, PlayButton]);
        SetArrowButtonInteractable();
    }

    public PlayModeButton PlayButton { get; }

    /// <summary>Whether a mode lets the player in now; while the one on show does not, its button looks shut.</summary>
    public Func<MatchModeType, bool>? IsOpen { get; set; }

    public MatchModeType modeType
    {
        get;
        set
        {
            field = (MatchModeType)Math.Clamp((int)value, 0, Names.Length - 1);
            SetArrowButtonInteractable();
        }
    }

    protected override void Update(float deltaTime) => PlayButton.Ready = IsOpen?.Invoke(modeType) != false;

    private void OnArrowLeft() => Step(-1);

    private void OnArrowRight() => Step(1);

    private void Step(int direction)
    {
        GUISoundManager.Instance?.PlayModeSelectionSound();
        modeType += direction;
    }

    private void SetArrowButtonInteractable()
    {
        Text.Source = Names[(int)modeType];
        ArrowLeft.Interactable = modeType != MatchModeType.Matching;
        ArrowRight.Interactable = modeType != MatchModeType.Practice;
    }

    /// <summary>Starts the mode on show. Its caption is white, and greyed while the player is matching.</summary>
    public sealed class PlayModeButton(Action onClick) : Button("开始游戏", Theme.Gold, onClick)
    {
        public SKColor Ink
        {
            get;
            set
            {
                field = value;
                OnStateChanged();
            }
        } = SKColors.White;

        protected override void OnStateChanged()
        {
            base.OnStateChanged();
            Label.Colour = Ink;
        }
    }
}

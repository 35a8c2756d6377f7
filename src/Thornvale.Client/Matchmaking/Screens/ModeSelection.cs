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
        PlayButton = Button.Primary("开始游戏", () => play(modeType)).Named("PlayMode");
        Children.Add([ArrowLeft, Text, ArrowRight, PlayButton]);
        SetArrowButtonInteractable();
    }

    public Button PlayButton { get; }

    public MatchModeType modeType
    {
        get;
        set
        {
            field = (MatchModeType)Math.Clamp((int)value, 0, Names.Length - 1);
            SetArrowButtonInteractable();
        }
    }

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
}

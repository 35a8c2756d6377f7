/*
 * Rolls lines through a clipped strip with two labels, the current line and the one after it. The
 * index field is the place in the cycle: 0 is the lobby line, 1 to 17 are the tips. Update waits
 * out the cooldown, then moves both labels a little each frame; once the next line arrives,
 * ShowLine makes it the current one and loads its successor.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Matchmaking.Screens;

/// <summary>Rolls through a line about the lobby and then every tip, in an order drawn anew for each wait.</summary>
public sealed class TipTicker : Node
{
    private const float ShowTime = 3;
    private const float Travel = 60;
    private const float ArrivalDistance = 1;

    /// <summary>A rolling line covers a tenth of what is left of its way in each frame.</summary>
    private const float DistanceKeptPerFrame = 0.9f;

    /// <summary>
    /// Held by each ticker, not shared, because Restart shuffles the array in place.
    /// </summary>
    private readonly string[] tips =
    [
        "注意分散站位",
        "尽量不要独享兵线",
        "英雄位移过程中免疫控制",
        "法师普攻附带法术攻击50%的伤害",
        "攻击速度上限为200",
        "冷却缩减上限为40",
        "等待队友一起清理兵线，最大化团队收益",
        "装备同名被动不可叠加",
        "抢升2级是第一波团战胜利的关键",
        "尽量避免少人时进行团战",
        "根据阵容搭配选择合适的出装",
        "没有兵线等待清理时，建议及时回城补满状态",
        "坦克英雄团战时注意保护后排",
        "发起进攻前，先观察队友位置是否能跟上",
        "刺客英雄建议等待队友开团后再切入",
        "刺客英雄优先攻击敌方输出英雄",
        "优先集火秒掉一人，可以建立多打少的优势",
    ];

    private readonly Random random;
    private readonly Func<string> lobbyLine;
    private readonly Label current = Line();
    private readonly Label next = Line();
    private int index;
    private float cooldown;

    public TipTicker(Random random, Func<string> lobbyLine)
    {
        (this.random, this.lobbyLine) = (random, lobbyLine);
        (Anchor, Height, ClipsChildren) = (Anchor.Across, 36, true);
        Children.Add([current, next]);
    }

    public void Restart()
    {
        random.Shuffle(tips);
        ShowLine(0);
    }

    protected override void Update(float deltaTime)
    {
        // Asked for again each frame, so the lobby line stays up to date while it is the current
        // one.
        if (index == 0)
            current.Text = lobbyLine();
        if ((cooldown -= deltaTime) > 0)
            return;
        // The way left shrinks by time, not by frame count: from 60, one frame's time leaves 54
        // and two leave 48.6, however many updates that takes.
        var left = -next.Position.Y * MathF.Pow(DistanceKeptPerFrame, deltaTime / Stage.FrameTime);
        if (left > ArrivalDistance)
            RollTo(left);
        else
            ShowLine(index + 1);
    }

    private static Label Line() => new(style: Theme.Body.In(Theme.Mist)) { Anchor = Anchor.Fill };

    private void ShowLine(int line)
    {
        (index, cooldown) = (line % (tips.Length + 1), ShowTime);
        (current.Text, next.Text) = (TextOf(index), TextOf(index + 1));
        RollTo(Travel);
    }

    private string TextOf(int line) =>
        tips.ElementAtOrDefault(line - 1) is { } tip ? MenuLocalization.Localization(tip) : lobbyLine();

    private void RollTo(float left) => (current.Position, next.Position) = (new(0, Travel - left), new(0, -left));
}

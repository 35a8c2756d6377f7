/*
 * Lists the heroes' level, kills, farm, damage and healing as text in two labels. A timer set up
 * in Awake rewrites both from the predicted frame, and enabling the panel does so at once. The
 * panel starts hidden, and TeamUI toggles it.
 */
using System.Text;

namespace Thornvale.Client.Match.Hud.ScoreBar;

/// <summary>Every hero's figures in one line each, the player's own first.</summary>
public sealed class FinalScorePanel : Panel
{
    private const float RefreshSeconds = 0.5f;

    private readonly MatchSession session;
    private readonly StringBuilder _builder0 = new();
    private readonly StringBuilder _builder1 = new();
    /// <summary>
    /// Despite the names, the split is not by team: this label holds the local player's line and
    /// the next one everybody else's.
    /// </summary>
    private readonly Label FinalScoreTeam0 = Lines(Theme.Strong.In(Theme.Gold));
    private readonly Label FinalScoreTeam1 = Lines(Theme.Body);

    public FinalScorePanel(MatchSession session)
    {
        (this.session, Active, Align) = (session, false, Alignment.Start);
        Children.Add([FinalScoreTeam0, FinalScoreTeam1]);
    }

    public static void AppendNickLevel(string nickname, in CharacterData hero, StringBuilder line) =>
        line.Append($"{nickname} ({hero.ShownLevel})");

    public static void GetScore(in Score score, StringBuilder line)
    {
        // Kills, deaths and assists in that order, as in 3/1/7.
        line.Append($" - {score.HeroKills}/{score.Deaths}/{score.HeroAssists}");
        line.Append($" - farm: {score.MinionKills} - NPCs: {score.NPCKills} - D: ");
        score.TotalDamage.FormatFixed(line);
        // The argument is evaluated first, so the caption is in the builder before the number is
        // written after it.
        score.TotalHeal.FormatFixed(line.Append(" H: "));
        line.Append('\n');
    }

    protected override void Awake() => Every(RefreshSeconds, UpdateFinalScores);

    /// <summary>
    /// Without this, a freshly opened panel could show old figures for up to half a second.
    /// </summary>
    protected override void OnEnable() => UpdateFinalScores();

    private static Label Lines(TextStyle style) =>
        Label.Literal("", style).With(label => label.Align = Alignment.Start);

    private void UpdateFinalScores()
    {
        // The timer's calls do no work while the panel is closed.
        if (!Active || !session.Runner.IsRunning || session.Predicted is not { } frame)
            return;
        _builder0.Clear();
        _builder1.Clear();
        foreach (var hero in session.Heroes.Select(hero => CharacterProxy.Resolve(frame, hero)))
        {
            var line = session.IsLocalPlayer(hero.Entity) ? _builder0 : _builder1;
            AppendNickLevel(hero.ShownName(), hero.CharacterData, line);
            GetScore(hero.Score, line);
        }
        (FinalScoreTeam0.Text, FinalScoreTeam1.Text) = (_builder0.ToString().TrimEnd(), _builder1.ToString().TrimEnd());
    }
}

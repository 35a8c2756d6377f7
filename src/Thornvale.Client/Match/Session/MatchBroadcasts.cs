/*
 * Turns five kinds of simulation event into quick lines, chat lines and emoticons, raised as C#
 * events for a display to draw. The constructor subscribes one handler per kind; a handler first
 * makes sure the heroes it depends on exist, then drops the news or words it from the local
 * player's side. Player messages take the longest path: OnMessageBroadcast filters and tallies
 * them, then ShowMessage picks voice and form. The helpers for team, portrait and name read hero
 * data from the predicted frame, so the guards must run before them.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Match.Hud;
using Thornvale.Client.Match.Signals;
using Thornvale.Engine.Feedback;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Match.Session;

/// <summary>Decides which of the simulation's broadcasts the player hears, and words them for the signal panel.</summary>
public sealed class MatchBroadcasts : Node
{
    private const string AllyColour = "#92CDFF";
    private const string EnemyColour = "#FF5D3C";

    /// <summary>
    /// Indexed by the number of the message type, so Attack, Defend and Gather must stay 0, 1 and 2
    /// in this order.
    /// </summary>
    private static readonly string[] SignalTexts = ["发起进攻", "开始撤退", "请求集合"];

    private readonly MatchSession session;
    private readonly GameManager game;
    private readonly FeedbackPlayer[] voices;

    public MatchBroadcasts(MatchSession session, GameManager game)
    {
        (this.session, this.game) = (session, game);
        // The order matters as in SignalTexts: ShowMessage indexes the voices by message type,
        // with the quick message fourth, at 3.
        string[] calls = ["attack", "defend", "gather", "quick"];
        voices = [.. calls.Select(call => FeedbackPlayer.OfSound(this, $"ui/controls/signal-{call}"))];
        // Each subscription is tied to this node and ends when it is destroyed, so there is
        // nothing to unsubscribe by hand.
        session.Subscribe<EventMessageBroadcast>(this, OnMessageBroadcast);
        session.Subscribe<EventChangePlayerAITakeoverStatus>(this, OnTakeover);
        session.Subscribe<EventSurrenderMessage>(this, OnSurrenderMessage);
        session.Subscribe<EventRaise>(this, OnRaise);
        session.Subscribe<EventRuneMessageBroadcast>(this, OnRuneMessage);
    }

    public event Action<QuickLine>? QuickLineShown;

    /// <summary>A line of chat, localised and with colour tags.</summary>
    public event Action<string>? ChatLineShown;

    /// <summary>A hero shows the emoticon with this index.</summary>
    public event Action<EntityHandle, int>? EmoticonShown;

    /// <summary>
    /// Predicted is null until the runner has started, so this is only for use while handling the
    /// simulation's events.
    /// </summary>
    private Frame Frame => session.Predicted!;

    /// <summary>
    /// Guards the reads that follow: without the local hero there is no team to compare with, and
    /// without PlayerData the owner has no user id or hero name to read.
    /// </summary>
    private bool KnowsBoth(EntityHandle owner) =>
        Frame.Has<CharacterData>(session.GetLocalPlayer()) && Frame.Has<PlayerData>(owner);

    private bool IsAlly(EntityHandle hero) => Frame.Get<CharacterData>(hero).TeamID == session.GetLocalEntityTeamID();

    private string PortraitOf(EntityHandle hero) => HeroArt.Of(Frame, hero).Portrait;

    private void OnMessageBroadcast(EventMessageBroadcast sent)
    {
        var (sender, message) = (sent.Owner, sent.InputMessage);
        // A message to the team goes no further when an enemy sent it, so it is not tallied below
        // either. One addressed to all passes from both sides.
        if (!KnowsBoth(sender) || (message.TeamType != InputMessageTeamType.All && !IsAlly(sender)))
            return;
        if (message.Content.ToString().Contains('*'))
        {
            // Counts messages, not asterisks: "***" adds 1 to the sender's tally, which starts
            // from 0 when the user has none.
            var userId = Frame.Get<PlayerData>(sender).UserId.ToString();
            game.swearings[userId] = game.swearings.GetValueOrDefault(userId) + 1;
        }
        // Checked after the tally, so a sender in Estoppel is still counted though nothing of
        // theirs is shown.
        if (!game.Estoppel.Contains(sender))
            ShowMessage(sender, message);
    }

    private void ShowMessage(EntityHandle sender, in InputMessageData message)
    {
        // There is no default case: a message whose guard fails, such as a quick message with an
        // unknown index, is dropped without voice or line.
        switch (message.Type)
        {
            case InputMessageType.Attack or InputMessageType.Defend or InputMessageType.Gather:
                voices[(int)message.Type].Play();
                QuickLineShown?.Invoke(new QuickLine(PortraitOf(sender), SignalTexts[(int)message.Type]));
                break;
            case InputMessageType.QuickMessage when QuickMessages.Has(message.Index):
                voices[(int)message.Type].Play();
                QuickLineShown?.Invoke(new QuickLine(PortraitOf(sender), "", message.Index));
                break;
            case InputMessageType.Message when !IsKeptFromRookie(sender):
                // English spaces the channel off the bracketed hero before it.
                var channel = IsAlly(sender) ? TextFormat.Counted("", ChannelName(message.TeamType)) : "";
                // What the player typed is escaped, since the line is read as rich text and could
                // otherwise bring tags of its own.
                ChatLineShown?.Invoke(Coloured(sender, $"{channel}：") + RichText.Escape(message.Content.ToString()));
                break;
            case InputMessageType.Emoticon:
                EmoticonShown?.Invoke(sender, message.Index);
                break;
        }
    }

    /// <summary>A newcomer is spared what strangers on the team type.</summary>
    private bool IsKeptFromRookie(EntityHandle sender) =>
        session.Services is { User.isRookie: true, IsTeamMatched: false }
        && IsAlly(sender)
        && sender != session.GetLocalPlayer();

    private static string ChannelName(InputMessageTeamType audience) =>
        $"({Localization(audience == InputMessageTeamType.All ? "全体" : "我方")})";

    /// <summary>
    /// The ending is placed inside the colour tag: chat passes its channel and colon to have them
    /// tinted like the name, while OnRaise passes nothing and continues in the plain colour.
    /// </summary>
    private string Coloured(EntityHandle hero, string ending)
    {
        var heroName = Localization(Frame.Get<PlayerData>(hero).HeroName.ToString());
        return $"<color={(IsAlly(hero) ? AllyColour : EnemyColour)}>{TextFormat.NameAndHero(NameOf(hero), heroName)}{ending}</color>";
    }

    private string NameOf(EntityHandle hero) => RichText.Escape(CharacterProxy.Resolve(Frame, hero).ShownName());

    private void OnTakeover(EventChangePlayerAITakeoverStatus change)
    {
        if (!KnowsBoth(change.Owner))
            return;
        // Two halves give four source texts: an ally taken over by the AI yields "断开连接我方", an
        // enemy who returns yields "重新连接敌方".
        var text = (change.IsAITakeover ? "断开连接" : "重新连接") + (IsAlly(change.Owner) ? "我方" : "敌方");
        QuickLineShown?.Invoke(new QuickLine(PortraitOf(change.Owner), text));
    }

    private void OnSurrenderMessage(EventSurrenderMessage surrender)
    {
        // The local team reads 0 until the heroes exist, so comparing before then could name the
        // wrong side.
        if (session.GetLocalPlayer().IsValid)
            QuickLineShown?.Invoke(
                new QuickLine(
                    null,
                    surrender.TeamID == session.GetLocalEntityTeamID() ? "我方投降认输" : "敌方投降认输"
                )
            );
    }

    private void OnRaise(EventRaise raise)
    {
        if (KnowsBoth(raise.Owner))
            ChatLineShown?.Invoke(
                $"[{Localization("系统")}]：{Coloured(raise.Owner, "")} {Localization("追加")} <color=#FED702>{raise.RaiseCount}</color>"
            );
    }

    private void OnRuneMessage(EventRuneMessageBroadcast news)
    {
        if (Frame.IsTutorial || !session.GetLocalPlayer().IsValid || news.TeamID != session.GetLocalEntityTeamID())
            return;
        // Runes that this match does not list are passed over before their name is looked up.
        if (!game.runeInfos.Exists(rune => rune.RuneType == news.RuneType))
            return;
        var name = RuneLooks.NameOf(news.RuneType);
        // A refresh concerns no hero and shows the rune's own icon; other news shows the hero's
        // portrait, so that hero must exist first.
        if (news.RuneMessageType == RuneMessageType.Refresh)
            QuickLineShown?.Invoke(new QuickLine(RuneLooks.IconOf(news.RuneType), name + "神符已刷新"));
        else if (KnowsBoth(news.Hero))
            QuickLineShown?.Invoke(new QuickLine(PortraitOf(news.Hero), "获得" + name + "神符"));
    }
}

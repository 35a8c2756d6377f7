/*
 * Turns the choice of a mode into a gate check, a change of the hub's mode and a connection. The
 * entries share TryEnter, and several then add what their mode needs, such as a drawn waiting time
 * or the search pop-up. ResumeTutorial takes the same way without a press when the hub starts, or
 * raises TourDue for a tour the player has yet to see.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Matchmaking.Search;

namespace Thornvale.Client.Matchmaking;

/// <summary>What the mode buttons do, and where a new player is sent without one.</summary>
public sealed class ModeEntry(MenuManager hub)
{
    private const int KeysForEquipmentTour = 30;

    private static readonly (int, int) RankedWait = (18, 29);
    private static readonly (int, int) LadderWait = (10, 14);
    private static readonly (int, int) BotMatchWait = (5, 7);

    /// <summary>The player has yet to be shown round the lobby; it carries the name of the tour.</summary>
    public event Action<string>? TourDue;

    /// <summary>A player who has not finished the tutorial match is on the way into it.</summary>
    public event Action? TutorialMatchDue;

    /// <summary>
    /// Set here on a successful entry but cleared only from outside. While it holds, LadderMatching
    /// returns before TryEnter, so a second press does not connect again.
    /// </summary>
    public bool isLadderMatching { get; set; }

    public void PlayGame(MatchModeType mode)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        hub.Screens.modeSelection.modeType = mode;
        Play(mode);
    }

    /// <summary>Enters quick match, custom rooms, solo or practice. The other modes have buttons of their own.</summary>
    public void Play(MatchModeType mode)
    {
        // Relies on the order of the modes: those after Practice are turned away here.
        if (mode > MatchModeType.Practice || !TryEnter(mode))
            return;
        if (mode == MatchModeType.Matching)
            Presence.ShowInRoom();
        else if (mode == MatchModeType.CreateRoom)
            hub.CustomRoom.ResetTeamSize();
    }

    public void PlayQualifying()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        if (TryEnter(MatchModeType.Qualifying))
            hub.Search._maxMatchingTime = hub.Random.Between(RankedWait);
    }

    public void LadderMatching()
    {
        if (isLadderMatching || !TryEnter(MatchModeType.LadderMatching))
            return;
        isLadderMatching = true;
        QueueAlone(LadderWait);
    }

    public void AIMatchPlay()
    {
        TryEnter(MatchModeType.AIMatching);
        hub.Search._expectMatchingTime = hub.Random.Between(BotMatchWait);
        QueueAlone(BotMatchWait);
    }

    public void NoviceGuidance() => TryEnter(MatchModeType.NoviceGuidance);

    public void ExcellentPerformance() =>
        hub.Screens.Inform(
            "鉴于您在对局中表现优异，接下来的对局将不再填充机器人，匹配等待时长约1-2分钟。如果挑战难度过大，可在人机匹配中先练习"
        );

    /// <summary>
    /// Takes the earliest unfinished step and no other: tutorial match, lobby tour, then equipment
    /// tour, for which 30 keys are enough and 29 are not. The hub calls it from Start, so listeners
    /// must be attached to the events before then.
    /// </summary>
    internal void ResumeTutorial()
    {
        var user = hub.User;
        if (!user.isCompletedNoviceGuidanceGame)
        {
            if (TryEnter(MatchModeType.NoviceGuidance))
                TutorialMatchDue?.Invoke();
        }
        else if (!user.isCompletedNoviceGuidance)
            TourDue?.Invoke("NoviceGuidance");
        else if (!user.isCompletedNoviceGuidanceInherit && user.keyCount >= KeysForEquipmentTour)
            OfferEquipmentTour();
    }

    private void OfferEquipmentTour()
    {
        // With no entries in inheritInfos the tour is due and the flag stays false here, so the
        // tour comes up again at a later start until the flag is set. With entries, the step is
        // marked as done on the user and in storage without a tour.
        if (hub.User.inheritInfos.infos.Count == 0)
        {
            TourDue?.Invoke("NoviceGuidanceInherit");
            return;
        }
        hub.User.isCompletedNoviceGuidanceInherit = true;
        hub.Services.Storage.CompletedNoviceGuidanceInherit();
    }

    /// <summary>
    /// A refusal is explained and leaves mode and connection as they were. Otherwise the room name
    /// left by an accepted invitation is dropped, so that this trip does not carry it. True means
    /// that a connection was asked for, not that it stands.
    /// </summary>
    private bool TryEnter(MatchModeType mode)
    {
        if (ModeGates.Check(mode, hub.User) is { } refusal)
        {
            hub.Screens.Explain(refusal);
            return false;
        }
        (hub.modeType, hub.Trip.invitationRoomName) = (mode, null);
        hub.Connect(reconnect: false);
        return true;
    }

    private void QueueAlone((int, int) wait)
    {
        hub.Search._maxMatchingTime = hub.Random.Between(wait);
        hub.Search.ShowPopUp();
        Presence.ShowMatching();
    }
}

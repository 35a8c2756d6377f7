namespace Thornvale.Dev.Journeys.Faults;

/// <summary>What the player is doing when a process is killed.</summary>
internal enum Moment
{
    /// <summary>Buying a hero in the shop, for coins or for vouchers.</summary>
    Purchase,

    /// <summary>Opening a chest with keys and taking what it held.</summary>
    Claim,

    /// <summary>Claiming one mail of coins in the mailbox.</summary>
    Mail,

    /// <summary>Claiming every mail in the mailbox at once.</summary>
    AllMail,

    /// <summary>Starting again after leaving a ranked match, which settles it as lost.</summary>
    Settlement,

    /// <summary>Claiming the day's slot of the sign-in board.</summary>
    SignIn,

    /// <summary>Signing in to the account again after logging out.</summary>
    AccountSignIn,

    /// <summary>Claiming the coins of one completed daily task.</summary>
    DailyTask,

    /// <summary>Claiming every completed daily task at once.</summary>
    AllDailyTasks,

    /// <summary>Claiming one level of the battle pass.</summary>
    PassLevel,

    /// <summary>Claiming every level of the battle pass reached.</summary>
    AllPassLevels,

    /// <summary>Claiming the rewards of a rank reached in the season.</summary>
    RankReward,

    /// <summary>The result screen of a ranked match played to its end, while the match is settled.</summary>
    Finish,

    /// <summary>Claiming a level of the pass that gives a tier chest, and opening the chest.</summary>
    PassChest,

    /// <summary>Claiming a level of the pass that gives a pick-one chest, and picking from it.</summary>
    PassPick,
}

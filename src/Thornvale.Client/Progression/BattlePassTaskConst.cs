/*
 * Links the code that reports progress to the task definitions: BattlePassManager.Action ignores
 * an id missing from either the week's set or BattlePassTasks. The ids are saved inside a player's
 * tasks, so changing one orphans stored progress.
 */
namespace Thornvale.Client.Progression;

/// <summary>The ids under which progress is reported to the battle pass.</summary>
public static class BattlePassTaskConst
{
    public const string WIN_5 = "bpt001";
    public const string KILL_ASSIST_100 = "bpt002";
    public const string LOGIN_5 = "bpt003";
    public const string RANKED_LADDER_10 = "bpt004";
    public const string SHOOTER_5 = "bpt0051";
    public const string MAGE_5 = "bpt0052";
    public const string TANK_5 = "bpt0053";
    public const string WARRIOR_5 = "bpt0054";
    public const string ASSASSIN_5 = "bpt0055";
    public const string GAME_1 = "bpt101";
    public const string OUTPUT_DAMAGE_60000 = "bpt102";
    public const string DAMAGE_RECEIVED_60000 = "bpt103";
}

/*
 * Names the announcer's lines as string constants that travel as an event's payload, not as keys
 * of the bus. A sender passes one to Dispatch under the announcing key, and a listener on that key
 * can take it as a string and choose the line by comparing it with these values.
 */
namespace Thornvale.Client.Foundation.Events;

/// <summary>The announcer's lines, sent as the payload of <see cref="EventTypeName.ANNOUNCE_VOICE"/>.</summary>
public static class EventAnnounceParam
{
    public const string WELCOME = "announce_welcome";
    public const string FIRST_BLOOD = "announce_first_blood";
    /// <summary>
    /// The text says "blood" where the name says kill, as it does for the triple kill, so a search
    /// for "double_kill" in lower case misses it.
    /// </summary>
    public const string DOUBLE_KILL = "announce_double_blood";
    public const string TRIPLE_KILL = "announce_triple_blood";
    public const string ACED = "announce_aced";
    public const string AN_ALLY_SLAIN = "announce_an_ally_slain";
    public const string AN_ENEMY_SLAIN = "announce_an_enemy_slain";
    public const string YOU_SLAIN_ENEMY = "announce_you_slain_enemy";
    public const string YOU_BEEN_SLAIN = "announce_you_been_slain";
    public const string DEFEAT = "announce_defeat";
    public const string VICTORY = "announce_victory";
    public const string KILLING_SPREE = "announce_killing_spree";
    public const string DOMINATING = "announce_dominating";
    public const string LEGENDARY = "announce_legendary";
    public const string MEGA_KILL = "announce_mega_kill";
    public const string MONSTER_KILL = "announce_monster_kill";
    public const string RAMPAGE = "announce_rampage";
    public const string UNSTOPPABLE = "announce_unstoppable";
    public const string WICKED_SICK = "announce_wicked_sick";
    public const string GODLIKE = "announce_godlike";
    public const string SHUTDOWN = "announce_shutdown";
    public const string DESTROY_TOWER = "announce_destroy_tower";
    public const string TOWER_DESTROYED = "announce_tower_destroyed";
}

/*
 * Gives senders and listeners of the event bus shared names, so that neither spells a key by hand.
 * A node passes a key to Dispatch with an optional payload, and nodes that called Listen with the
 * same key hear it until they are destroyed. The key does not state its payload's type, so both
 * sides must agree on that themselves. Two constants with equal text would name one event, so a
 * new key needs a text of its own.
 */
namespace Thornvale.Client.Foundation.Events;

/// <summary>The keys of the event bus.</summary>
public static class EventTypeName
{
    public const string PLAY_VOICEOVER = "play_voiceover";
    public const string HUD_TOGGLE = "hud_toggle";
    public const string HEALTH_TOGGLE = "health_toggle";
    public const string SKILL_INDICATOR_TOGGLE = "skill_indicator_toggle";
    public const string CONTROLLER_TOGGLE = "controller_toggle";
    /// <summary>
    /// Differs from the key above only by its suffix, whose capitals are the only ones among these
    /// texts.
    /// </summary>
    public const string CONTROLLER_TOGGLE_FX = "controller_toggle_FX";
    public const string SHOW_PLAYER_TOGGLE = "show_player_toggle";
    public const string INVINCIBLE_TOGGLE = "invincible_toggle";
    public const string MUSIC_VALUE_SLIDER = "music_value_slider";
    public const string LEVEL_UP = "level_up";
    public const string RESET_LEVEL = "reset_level";
    public const string COOLING = "cooling";
    /// <summary>
    /// The text lacks the "_toggle" that the constant's name carries.
    /// </summary>
    public const string AI_DISABLE_TOGGLE = "ai_disable";
    public const string SCREEN_VIEW = "screen_view";
    public const string CHANGE_PLAYER = "change_player";
    public const string REPLAY_SPEED = "replay_speed";
    public const string REPLAY_SLIDER = "replay_slider";
    public const string PURCHASE_EQUIPMENT = "purchase_equipment";
    public const string SELL_EQUIPMENT = "sell_equipment";
    public const string ADD_COINS = "add_coins";
    public const string MUSIC_BATTLE_TOGGLE = "music_battle_toggle";
    public const string MUSIC_STOP = "music_stop";
    public const string ANNOUNCE_VOICE = "announce_voice";
    public const string SEND_MESSAGE = "send_message";
    public const string CHANGE_PORTRAIT_LOCK = "change_portrait_lock";
    public const string CHANGE_AUTO_ATTACK_MODE = "change_auto_attack_mode";
    public const string CHANGE_ATTACK_INDICATOR = "change_attack_indicator";
    public const string CHANGE_ANALOG_MODE = "change_analog_mode";
    public const string CHANGE_DRAG_FIELD_SENSITIVITY = "change_drag_field_sensitivity";
    public const string CHANGE_ATTACK_FIXED = "change_attack_fixed";
    public const string SURRENDER_INITIATE = "surrender_initiate";
    public const string SURRENDER_VOTE = "surrender_vote";
    public const string LAST_HIT_TOWER_PUSH_KEY = "last_hit_tower_push_key";
    public const string SHOW_AUTO_ATTACK = "show_auto_attack";
    public const string AUTO_PURCHASE_EQUIPMENT = "auto_purchase_equipment";
}

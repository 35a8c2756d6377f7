using Thornvale.Client.Matchmaking;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Settings;

/// <summary>The player's preferences as the device keeps them.</summary>
public sealed class PlayerSettings(KeyValueStore store)
{
    public const string MusicKey = "LAST-MUSIC-VALUE";
    public const string SoundKey = "LAST-SOUND-VALUE";

    public Stored lastMusicToggleEnable => new(store, "last-musicToggleEnable", 1);
    public Stored lastMusicValue => new(store, MusicKey, 1);
    public Stored lastSoundToggleEnable => new(store, "last-soundToggleEnable", 1);
    public Stored lastSoundValue => new(store, SoundKey, 1);
    public Stored lastPortraitLock => new(store, "LAST-PORTRAIT-LOCK", 0);

    /// <summary>1 prefers the lowest share of health, 2 the lowest health.</summary>
    public Stored lastAutoAttackMode => new(store, "LAST-AUTO-ATTACK-MODE", 2);

    public Stored lastAttackIndicator => new(store, "LAST-ATTACK-INDICATOR", 1);

    /// <summary>0 is free, 1 semi-fixed and 2 fixed.</summary>
    public Stored lastAnalogModeValue => new(store, "LAST-ANALOG-MODE-VALUE", 0);

    /// <summary>Once written, it is 1 for on and 2 for off.</summary>
    public Stored lastAttackFixed => new(store, "LAST-ATTACK-FIXED", 0);

    public Stored lastHitTowerPushKey => new(store, "LAST_HIT_TOWER_PUSH_KEY", 0);
    public Stored lastShowAutoAttack => new(store, "LAST_SHOW_AUTO_ATTACK", 1);
    public Stored lastAutoPurchaseEquipment => new(store, "LAST_AUTO_PURCHASE_EQUIPMENT", 1);
    public Stored lastDragFieldSensitivity => new(store, "LAST_DRAG_FIELD_SENSITIVITY", 1);
    public Stored lastQueueTimeIndex => new(store, MatchFlowMemory.QueueTimeKey, 0);

    public float MusicVolume => lastMusicToggleEnable.IsOn ? lastMusicValue.Value : 0;

    public float SoundVolume => lastSoundToggleEnable.IsOn ? lastSoundValue.Value : 0;

    /// <summary>One number under one key. A switch is on when it is 1.</summary>
    public readonly struct Stored(KeyValueStore store, string key, float fallback)
    {
        public float Value => store.GetFloat(key, fallback);

        public bool IsOn => Value == 1;

        public void Set(float value) => store.SetFloat(key, value);

        public void Set(bool isOn) => Set(isOn ? 1 : 0);
    }
}

/*
 * Gives each InterfaceSound value its own player and lets callers reach them through the static
 * Instance. Awake publishes the node and fills the table; after that the named Play methods each
 * hand one fixed sound to Play, which counts the request, looks up the player and starts it.
 * OnDestroy withdraws the instance, so callers must be ready for Instance to be null.
 */
using Thornvale.Engine.Feedback;
using Thornvale.Engine.Scenes;
using static Thornvale.Client.Foundation.InterfaceSound;

namespace Thornvale.Client.Foundation;

/// <summary>Plays the sounds of the interface. A scene without one stays silent.</summary>
public sealed class GUISoundManager : Node
{
    /// <summary>
    /// Empty until Awake. Lookups use GetValueOrDefault, so asking for a sound that has no player
    /// does nothing instead of throwing.
    /// </summary>
    private readonly Dictionary<InterfaceSound, FeedbackPlayer> players = [];

    /// <summary>
    /// The manager whose Awake ran last, or null once that one is destroyed.
    /// </summary>
    public static GUISoundManager? Instance { get; private set; }

    /// <summary>How many sounds it has been asked for, by which a control tells whether its handler played one.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Sounds overlap themselves, except the click: rapid clicks each sound from the start.</summary>
    public void Play(InterfaceSound sound)
    {
        // Counted before the lookup, so a request counts even when no player is found. If the
        // count is 4 before a handler runs and 5 after, the handler asked for one sound.
        PlayCount++;
        var player = players.GetValueOrDefault(sound);
        if (sound == CommonButtonClick)
            player?.Stop();
        player?.Play();
    }

    /// <summary>
    /// Goes straight to the player, so PlayCount does not change.
    /// </summary>
    public void StopBadgeEntranceSound() => players.GetValueOrDefault(BadgeEntranceSound)?.Stop();

    public void PlayCommonButtonClick() => Play(CommonButtonClick);

    public void PlayPrivateMessagePrompt() => Play(PrivateMessagePrompt);

    public void PlayCardWooshSound() => Play(CardWoosh);

    public void PlayOpenChestSound() => Play(OpenChestSound);

    public void PlayHeroChoseClick() => Play(HeroChoseClick);

    public void PlayCountDown3SSound() => Play(CountDown3sSound);

    public void PlayActivityEntranceSound() => Play(ActivityEntranceSound);

    public void PlayBackReturnSound() => Play(BackReturnSound);

    public void PlayCancelMatchingSound() => Play(CancelMatchingSound);

    public void PlayCountDownSound() => Play(CountDownSound);

    public void PlayEnterConfirmationSound() => Play(EnterConfirmationSound);

    public void PlayEnterEquipmentSound() => Play(EnterEquipmentSound);

    public void PlayEnterGameRoomSound() => Play(EnterGameRoomSound);

    public void PlayEnterHeroRoomSound() => Play(EnterHeroRoomSound);

    public void PlayEnterMatchingStageSound() => Play(EnterMatchingStageSound);

    public void PlayEnterTaskListSound() => Play(EnterTaskListSound);

    public void PlayFinalAdjustmentSound() => Play(FinalAdjustmentSound);

    public void PlayModeSelectionSound() => Play(ModeSelectionSound);

    public void PlayAcceptConfirmSound() => Play(AcceptConfirmSound);

    public void PlayKickedOutOfQueueSound() => Play(KickedOutOfQueueSound);

    public void PlayPreorderInStoreSound() => Play(PreorderInStoreSound);

    public void PlayEquipmentClickSound() => Play(EquipmentClickSound);

    public void PlayPurchaseSound() => Play(PurchaseSound);

    public void PlayPurchaseInStoreSound() => Play(PurchaseInStoreSound);

    public void PlayReceivingRewardSound() => Play(ReceivingRewardSound);

    public void PlaySaleSound() => Play(SaleSound);

    public void PlaySwitchAndReturnSound() => Play(SwitchAndReturnSound);

    public void PlaySwitchCategoryOp1Sound() => Play(SwitchCategoryOp1Sound);

    public void PlaySwitchCategoryOp2Sound() => Play(SwitchCategoryOp2Sound);

    /// <summary>
    /// StopBadgeEntranceSound can cut this one short; the purple badge's sound has a player of its
    /// own, which that call leaves alone.
    /// </summary>
    public void PlayBadgeEntranceSound() => Play(BadgeEntranceSound);

    public void PlayEnermyHeroLockedSound() => Play(EnermyHeroLockedSound);

    public void PlayPlayerHeroLockedSound() => Play(PlayerHeroLockedSound);

    public void PlayPurplebadgeEntranceSound() => Play(PurplebadgeEntranceSound);

    public void PlayShopButtonSound() => Play(ShopButtonSound);

    public void PlayStarDecreaseSound() => Play(StarDecreaseSound);

    public void PlayStarIncreaseSound() => Play(StarIncreaseSound);

    protected override void Awake()
    {
        Instance = this;
        // The path is built from the member's name, as in "ui/CardWoosh", so renaming a member
        // changes which sound is requested.
        foreach (var sound in Enum.GetValues<InterfaceSound>())
            players[sound] = FeedbackPlayer.OfSound(this, $"ui/{sound}");
    }

    protected override void OnDestroy()
    {
        // Another manager may have taken over Instance in its own Awake; without this check,
        // destroying the old one would silence the new one.
        if (Instance == this)
            Instance = null;
    }
}

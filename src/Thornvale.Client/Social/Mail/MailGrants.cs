using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Heroes;
using Thornvale.Client.Progression;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Social.Mail;

/// <summary>Pays what a mail carries. Each grant says whether it succeeded, and only then is the mail claimed.</summary>
public sealed class MailGrants(
    UserManager user,
    CloudDataStorage storage,
    CloudFunctions functions,
    HeroList heroes,
    InheritCatalogue catalogue,
    Func<bool> canOpenChests
)
{
    public const int OwnedHeroCoins = 500;
    public const int OwnedSkinCoins = 3000;
    public const string OwnedHero = "英雄已存在，奖励500金币";
    public const string OwnedSkin = "皮肤已存在，奖励3000金币";

    public const string NoChestOpening = "宝箱暂时无法开启";
    public const string ClaimFailed = "领取失败";

    private const int FirstPassLevel = 1;

    private const string MailRequestPrefix = "mail-";

    /// <summary>The hero or skin that a mail names, or null for one that the catalogue does not know.</summary>
    public HeroInfo? LookOf(MailKind kind, string content)
    {
        if (kind == MailKind.Hero)
            return heroes.GetHeroAndSkinInfo(content)?.hero;
        if (content.Split('_', 2) is not [var hero, var number] || !int.TryParse(number, out var skin))
            return null;
        return heroes.GetHeroAndSkinInfo(hero)?.skins.ElementAtOrDefault(skin - 1);
    }

    /// <summary>The equipment item of a pieces mail, "id_count", or null for an unknown one.</summary>
    public Thornvale.Simulation.Core.Assets.InheritInfo? ItemOf(string content) =>
        Pieces(content) is var (id, _) ? catalogue.Find(id) : null;

    /// <summary>
    /// Takes a mail's reward, so that a claim cut short by a crash or a lost connection is never paid twice. Coins are
    /// paid together with a note of the mail, and the mail is then marked as taken; a mark that is lost is made by the
    /// next claim, which pays nothing. Any other reward is paid once the mail has been marked, and a grant that then
    /// fails offers the mail again.
    /// </summary>
    public async Task<MailGrant> Claim(string mailId, MailKind kind, string content, string voucherNote)
    {
        if (kind == MailKind.Coins && Amount(content) is > 0 and var coins)
        {
            if (!await storage.IsMailPaid(mailId) && !await storage.PayMail(mailId, coins))
                return MailGrant.Failed with { Toast = ClaimFailed };
            storage.SetMailReceivedReward(mailId).Forget();
            return new(true, Coins: coins, Toast: MailGrant.Claimed);
        }
        if (!await storage.SetMailReceivedReward(mailId))
            return MailGrant.Failed with { Toast = ClaimFailed };
        var grant = await Grant(kind, content, voucherNote, mailId);
        if (!grant.Ok)
            storage.ReturnMailReward(mailId);
        return grant;
    }

    /// <param name="voucherNote">What the voucher change is recorded as.</param>
    /// <param name="mailId">The mail that carries the grant, which vouchers must name.</param>
    public async Task<MailGrant> Grant(MailKind kind, string content, string voucherNote, string? mailId = null)
    {
        var amount = Amount(content);
        switch (kind)
        {
            case MailKind.Coins when amount > 0:
                return await storage.UpdateCoin(amount, mailId is null ? null : CoinGrant.Mail(mailId))
                    ? new(true, Coins: amount, Toast: MailGrant.Claimed)
                    : MailGrant.Failed;
            case MailKind.Hero or MailKind.Skin:
                return await GrantLook(kind, content, mailId);
            // The chests are opened by the claim screen; without a way to open them, they stay in the mail.
            // The chests are written as owed, with a note of the mail, and the opening takes them off.
            case >= MailKind.FirstChest and <= MailKind.LastChest when amount > 0:
                if (!canOpenChests())
                    return new(false, Toast: NoChestOpening);
                var chests = new int[RewardKeys.TierChests.Count];
                chests[kind - MailKind.FirstChest] = amount;
                return await storage.PayKeys([], 0, chests, MailNote(mailId))
                    ? new(true, ChestTier: kind - MailKind.FirstChest, ChestCount: amount, Toast: MailGrant.Claimed)
                    : MailGrant.Failed;
            case MailKind.Keys when amount > 0:
                return await storage.PayKeys([], amount, grant: MailNote(mailId))
                    ? new(true, Toast: MailGrant.Claimed)
                    : MailGrant.Failed;
            case MailKind.Cash when amount > 0:
                user.Cash += amount;
                storage.UpdateCash(amount, mailId is null ? null : CoinGrant.Mail(mailId));
                return new(true, Toast: MailGrant.Claimed);
            case MailKind.Vouchers when amount > 0:
                var code = -1;
                // Named after the mail, so that a claim whose answer was lost is answered as paid when made again.
                await functions.ReduceVoucher(
                    amount,
                    voucherNote,
                    answer => code = answer,
                    mailId,
                    mailId is null ? null : MailRequestPrefix + mailId
                );
                return code == 0 ? new(true, Toast: MailGrant.Claimed) : new(false, Toast: ClaimFailed);
            case MailKind.EquipmentPieces:
                return GrantPieces(content, mailId);
            case MailKind.BattlePassLevels when amount > 0:
                var pass = BattlePassManager.Instance;
                pass.level = Math.Clamp(pass.level + amount, FirstPassLevel, BattlePassManager.maxLevel);
                pass.UpdateBattlePassData();
                return new(true, Toast: MailGrant.Claimed);
            default:
                return MailGrant.Failed;
        }
    }

    /// <summary>The decimal amount or count of a mail, or 0 for one that is no number.</summary>
    public static int Amount(string content) =>
        int.TryParse(content, NumberStyles.None, CultureInfo.InvariantCulture, out var amount) ? amount : 0;

    private static (int Id, int Count)? Pieces(string content) =>
        content.Split('_', 2) is [var id, var count]
        && int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var item)
        && int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var pieces)
        && pieces > 0
            ? (item, pieces)
            : null;

    private async Task<MailGrant> GrantLook(MailKind kind, string content, string? mailId)
    {
        if (LookOf(kind, content) is not { } look)
            return MailGrant.Failed;
        var (owned, coins) =
            kind == MailKind.Hero
                ? (user.unlockHero.GetValueOrDefault(content), OwnedHeroCoins)
                : (user.OwnsSkin(content), OwnedSkinCoins);
        if (owned)
        {
            return await storage.UpdateCoin(coins, mailId is null ? null : CoinGrant.Mail(mailId))
                ? new(true, Coins: coins, Look: look, Toast: kind == MailKind.Hero ? OwnedHero : OwnedSkin)
                : MailGrant.Failed;
        }
        if (kind == MailKind.Hero)
        {
            user.unlockHero[content] = true;
            storage.UpdateUnLockHero(user.unlockHero);
        }
        else
        {
            user.unlockSkin[content] = true;
            storage.UpdateUnLockSkins(user.unlockSkin);
        }
        return new(true, Look: look, Toast: MailGrant.Claimed);
    }

    private MailGrant GrantPieces(string content, string? mailId)
    {
        if (Pieces(content) is not var (id, count) || user.inheritInfos.Find(id) is not { } owned)
            return MailGrant.Failed;
        owned.debris += count;
        storage.UpdateInheritData(MailNote(mailId));
        return new(true, Toast: MailGrant.Claimed);
    }

    /// <summary>The note of a mail's keys, chests or pieces; one made on the device names no mail.</summary>
    private static CoinGrant MailNote(string? mailId) => CoinGrant.Mail(mailId ?? "");
}

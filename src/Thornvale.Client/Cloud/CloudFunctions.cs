using System.Text.Json.Nodes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Cloud.Functions;

namespace Thornvale.Client.Cloud;

/// <summary>The changes that the backend decides: voucher prices, credit penalties and the version gate.</summary>
public sealed class CloudFunctions(CloudClient cloud, UserManager user, CloudDataStorage storage)
{
    private const int MatchesBeforeJudging = 6;

    public static CloudFunctions Instance
    {
        get => field ?? throw new InvalidOperationException("The cloud layer has not been installed.");
        set;
    }

    private bool MayJudgeOthers => !user.isTestUsers && user.totalField >= MatchesBeforeJudging;

    /// <summary>Pays the key's price. The callback gets the answer's code, and is not called when there is no answer.</summary>
    /// <param name="requestKey">
    /// The caller's name for this payment: a call whose answer was lost is sent again under the same name, and the
    /// backend, which remembers it, pays once.
    /// </param>
    public async Task ChangeVoucher(
        ChangeVoucherKey key,
        string content,
        Action<int>? onCallback,
        string? requestKey = null
    )
    {
        if (
            await CallChangeVoucher(
                new
                {
                    userId = user.ObjectId,
                    key = key.ToString(),
                    content,
                },
                requestKey
            )
            is not { } result
        )
            return;

        // The player has paid by now, so a failure to read the balance back must not withhold the goods.
        await Try(storage.GetVoucher(), Log.Message);
        onCallback?.Invoke(result.code);
    }

    /// <summary>Spends a negative amount or grants a positive one.</summary>
    /// <param name="mailId">For a grant, the mail that carries it, by which the backend accounts for it.</param>
    /// <param name="requestKey">As for <see cref="ChangeVoucher"/>.</param>
    public async Task ReduceVoucher(
        int value,
        string content,
        Action<int>? onCallback,
        string? mailId = null,
        string? requestKey = null
    )
    {
        const string key = nameof(ChangeVoucherKey.ReduceVoucher);
        if (
            await CallChangeVoucher(
                new
                {
                    userId = user.ObjectId,
                    key,
                    value,
                    content,
                    mailId,
                },
                requestKey
            )
            is not { } result
        )
            return;
        storage.AnnounceCurrencies();
        onCallback?.Invoke(result.code);
    }

    public async Task SystemReduceCreditScore(List<ReduceCreditScoreInfo> infos)
    {
        if (MayJudgeOthers)
            await Try(cloud.Call<JsonNode>(FunctionNames.SystemReduceCreditScore, new { infos }), Log.Error);
    }

    public async Task AccusationDeductsCreditScore(
        string roomName,
        string mode,
        AccusationPlayerInfo target,
        List<AccusationInfo> accusationInfos
    )
    {
        if (!MayJudgeOthers)
            return;
        var owner = new AccusationPlayerInfo { nickname = user.UserName ?? "", userId = user.ObjectId ?? "" };
        var report = new
        {
            owner,
            roomName,
            mode,
            target,
            accusationInfos,
        };
        if (
            await Try(cloud.Call<JsonNode>(FunctionNames.AccusationDeductsCreditScore, report), Log.Error) is { } answer
        )
            Log.Message($"---:{answer}");
    }

    /// <summary>Null when the backend cannot be reached.</summary>
    public Task<CloudResult?> VerifyVersion(string gameVersion, string appChannel) =>
        Try(
            cloud.Call<CloudResult>(FunctionNames.VerifyVersion, new { version = gameVersion, channel = appChannel }),
            Log.Message
        );

    private static async Task<T?> Try<T>(Task<T> call, Action<string> log)
    {
        try
        {
            return await call;
        }
        catch (CloudException error)
        {
            log(error.ForLog());
            return default;
        }
    }

    // An answer that outlives its player's sign-in must not credit the next player.
    private async Task<VoucherResult?> CallChangeVoucher(object parameters, string? requestKey)
    {
        var payer = user.ObjectId;
        var result = await Try(
            cloud.Call<VoucherResult>(FunctionNames.ChangeVoucher, parameters, requestKey),
            Log.Message
        );
        if (result is null || user.ObjectId != payer)
            return null;
        user.Voucher = result.voucher;
        storage.NoteVoucher(result.voucher);
        return result;
    }
}

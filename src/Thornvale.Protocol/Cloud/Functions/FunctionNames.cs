/*
 * Keeps the function names as constants, which compile into their users, so changing one means
 * rebuilding each assembly that uses it.
 */
namespace Thornvale.Protocol.Cloud.Functions;

/// <summary>The cloud functions.</summary>
public static class FunctionNames
{
    public const string ChangeVoucher = "changeVoucher";
    public const string VerifyVersion = "verifyVersion";
    public const string SystemReduceCreditScore = "systemReduceCreditScore";
    public const string AccusationDeductsCreditScore = "accusationDeductsCreditScore";
    /// <summary>
    /// Begins with a capital, unlike the other names here.
    /// </summary>
    public const string SyncStoreUserProfile = "SyncStoreUserProfile";
    public const string ReceivePersonalReward = "receivePersonalReward";
}

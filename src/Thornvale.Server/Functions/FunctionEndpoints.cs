/*
 * Registers the cloud functions and maps the two routes that reach them. The general route takes a
 * FunctionCall and picks a function by its name among those registered as ICloudFunction. Gift
 * codes go through a class and route of their own, so no FunctionCall can name them.
 */
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Functions;

/// <summary>Wires the cloud functions into the server.</summary>
internal static class FunctionEndpoints
{
    /// <summary>
    /// A function missing from this list is answered as not found, even if its class exists. Each
    /// is a singleton, so per-call state belongs in locals, not fields.
    /// </summary>
    public static void AddFunctions(this IServiceCollection services) =>
        services
            .AddSingleton<ICloudFunction, VerifyVersion>()
            .AddSingleton<ICloudFunction, ChangeVoucher>()
            .AddSingleton<ICloudFunction, SystemReduceCreditScore>()
            .AddSingleton<ICloudFunction, AccusationDeductsCreditScore>()
            .AddSingleton<ICloudFunction, SyncStoreUserProfile>()
            .AddSingleton<ICloudFunction, ReceivePersonalReward>()
            .AddSingleton<RedeemGiftCode>();

    public static void MapFunctions(this IEndpointRouteBuilder app)
    {
        app.MapCall<FunctionCall, IEnumerable<ICloudFunction>>(CloudRoutes.CallFunction, Run);
        app.MapCall<RedeemGiftCode.Request, RedeemGiftCode>(
            CloudRoutes.RedeemGiftCode,
            (redeem, caller, request) => redeem.Run(caller, request)
        );
    }

    private static async Task<object> Run(IEnumerable<ICloudFunction> functions, Caller caller, FunctionCall call)
    {
        // Names are compared exactly, case included, and the first registered wins if two share
        // one.
        var function =
            functions.FirstOrDefault(function => function.Name == call.Name)
            ?? throw Refusal.NotFound($"There is no function \"{Refusal.Excerpt(call.Name)}\".");
        return new FunctionAnswer(CloudJson.ToNode(await function.Run(caller, call.Parameters)));
    }
}

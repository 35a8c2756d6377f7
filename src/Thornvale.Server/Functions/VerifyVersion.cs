using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Server.Hosting;
using Thornvale.Server.Rows;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Functions;

/// <summary>Admits a client whose version is at least the minimum for its channel. It needs no sign-in.</summary>
internal sealed class VerifyVersion(Database database, TimeProvider time)
    : CloudFunction<VerifyVersion.Parameters>(FunctionNames.VerifyVersion)
{
    internal sealed record Parameters(string Version, string Channel);

    protected override async Task<object> Run(Caller caller, Parameters parameters)
    {
        var settings = await database.Read(db => new RowStore(db, time).Settings(RowClassNames.VersionForm));
        var minimum = CloudJson.AsText(settings["minimumByChannel"]![parameters.Channel] ?? settings["minimumVersion"]);
        return Parse(parameters.Version) >= Parse(minimum)
            ? new CloudResult { code = CloudResult.Admitted }
            : new CloudResult { code = CloudResult.Refused, msg = (string)settings["message"]! };
    }

    // To Version, 1.0 lies below 1.0.0. What is no version at all lies below every other.
    private static Version Parse(string? text) =>
        Version.TryParse(text, out var version)
            ? new Version(version.Major, version.Minor, Math.Max(0, version.Build))
            : new Version(0, 0, 0);
}

using System.Text.Json.Nodes;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Functions;

/// <summary>A cloud function whose parameters are read into a record before it runs.</summary>
internal abstract class CloudFunction<TParameters>(string name) : ICloudFunction
{
    public string Name => name;

    public Task<object> Run(Caller caller, JsonObject parameters) =>
        Run(caller, MessageReader.Read<TParameters>(parameters));

    protected abstract Task<object> Run(Caller caller, TParameters parameters);
}

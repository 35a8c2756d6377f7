using System.Text.Json.Nodes;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Functions;

/// <summary>A change or decision that the server makes on a client's behalf.</summary>
internal interface ICloudFunction
{
    string Name { get; }

    Task<object> Run(Caller caller, JsonObject parameters);
}

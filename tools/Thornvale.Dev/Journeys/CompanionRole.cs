using System.Reflection;

namespace Thornvale.Dev.Journeys;

/// <summary>What a companion's process is told: who it is, its script, the server, and where the players leave word.</summary>
internal sealed record CompanionRole(
    string Name,
    string ScriptType,
    string ScriptMethod,
    Uri Server,
    string SharedFolder
)
{
    public Func<Player, Task> FindScript() =>
        Type.GetType(ScriptType, throwOnError: true)!
            .GetMethod(ScriptMethod, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!
            .CreateDelegate<Func<Player, Task>>();
}

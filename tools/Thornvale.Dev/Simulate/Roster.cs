using Thornvale.Lockstep.Assets;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Dev.Simulate;

/// <summary>The heroes that bots play, by the folder that holds each one's content, in roster order.</summary>
internal static class Roster
{
    public static string[] Folders(GameContent content) =>
        [.. content.Config.BotPrototypes.Select(prototype => FolderOf(content, prototype))];

    public static string FolderOf(GameContent content, AssetRef<EntityTemplate> prototype) =>
        content.Assets.Get(prototype).Path.Split('/')[^2];
}

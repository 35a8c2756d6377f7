using Thornvale.Protocol.Relay;

namespace Thornvale.Client.Platform.Relay;

/// <summary>What a player is told when a match cannot be had. Each is a key of the text tables.</summary>
public static class RelayMessages
{
    public const string Unreachable = "无法连接对局服务器";
    public const string OtherContent = "游戏内容与其他玩家不一致，请更新游戏";
    public const string NoFreeSlot = "对局人数已满";
    public const string Replaced = "账号已在其他设备进入对局";
    public const string Over = "对局已结束";

    public static string For(RelayRefusal refusal) =>
        refusal switch
        {
            RelayRefusal.OtherContent => OtherContent,
            RelayRefusal.NoFreeSlot => NoFreeSlot,
            RelayRefusal.Replaced => Replaced,
            RelayRefusal.NoPlayers or RelayRefusal.MatchOver => Over,
            _ => Unreachable,
        };
}

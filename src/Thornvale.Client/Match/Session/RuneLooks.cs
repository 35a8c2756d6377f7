namespace Thornvale.Client.Match.Session;

/// <summary>How the runes are named and pictured.</summary>
public static class RuneLooks
{
    private static readonly string[] Names = ["闪现", "净化", "斩杀", "治疗", "疾跑"];

    /// <summary>A source text.</summary>
    public static string NameOf(RuneType type) => Names[(int)type];

    public static string IconOf(RuneType type) =>
        Stage.Current.Art.ExistingOr($"runes/icons/{(int)type}", $"{Icon.Folder}/rune");
}

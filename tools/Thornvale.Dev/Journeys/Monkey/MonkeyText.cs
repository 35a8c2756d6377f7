using Thornvale.Engine.Input;

namespace Thornvale.Dev.Journeys.Monkey;

/// <summary>The keys and the texts that the monkey draws from.</summary>
internal static class MonkeyText
{
    /// <summary>Every key the engine knows, the leaving and confirming ones several times over.</summary>
    public static readonly Key[] Keys =
    [
        .. Enum.GetValues<Key>(),
        .. Enumerable.Repeat(Key.Escape, 6),
        .. Enumerable.Repeat(Key.Enter, 4),
        .. Enumerable.Repeat(Key.Space, 3),
    ];

    /// <summary>What a hand on a match's keys presses: arrows, skills, the rune, aiming and attacking.</summary>
    public static readonly Key[] MatchKeys =
    [
        Key.Up,
        Key.Down,
        Key.Left,
        Key.Right,
        Key.Q,
        Key.W,
        Key.E,
        Key.R,
        Key.Digit1,
        Key.Digit2,
        Key.Digit3,
        Key.Space,
    ];

    /// <summary>Shortcuts of editing, held together.</summary>
    public static readonly Key[][] Chords =
    [
        [Key.Control, Key.A],
        [Key.Control, Key.C],
        [Key.Control, Key.V],
        [Key.Control, Key.X],
        [Key.Control, Key.Z],
        [Key.Shift, Key.Left],
        [Key.Shift, Key.Home],
        [Key.Control, Key.Enter],
    ];

    private const string Plain = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    private const string Marks = " .,;:!?'\"-_/\\()[]{}<>@#$%^&*+=~`|";
    private const string Chinese = "你好猫狼林风火水山月星比赛英雄胜负朋友";

    private static readonly string[] Tricky =
    [
        "<b>bold</b>",
        "[color=red]x[/color]",
        "{0}{1}",
        "%s%d",
        "Robert'); DROP TABLE UserForm;--",
        "   ",
        "0",
        "-1",
        "99999999999999999999",
        "../../etc",
    ];

    public static string Draw(Random random)
    {
        var roll = random.Next(10);
        if (roll == 0)
            return Tricky[random.Next(Tricky.Length)];
        var alphabet = roll switch
        {
            < 5 => Plain,
            < 7 => Plain + Marks,
            _ => Chinese + Plain,
        };
        // Now and then far longer than any field wants.
        var length = random.Next(20) == 0 ? random.Next(60, 300) : random.Next(1, 16);
        return string.Concat(Enumerable.Range(0, length).Select(_ => alphabet[random.Next(alphabet.Length)]));
    }
}

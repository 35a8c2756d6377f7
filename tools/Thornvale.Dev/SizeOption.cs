/*
 * Defines a command-line option for a window size and checks what the user typed before a tool
 * sees it.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Thornvale.Dev;

/// <summary>A window's size in pixels, written as WIDTHxHEIGHT.</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>
    /// Gives the same form that Parse reads, in place of a record's usual text.
    /// </summary>
    public override string ToString() => $"{Width}x{Height}";
}

/// <summary>Options that take a window size.</summary>
internal static class SizeOption
{
    private const int Least = 320;
    private const int Most = 7680;

    public static Option<WindowSize> Create(string name, string description, WindowSize byDefault) =>
        new(name)
        {
            Description = $"{description} Each side {Least} to {Most}.",
            HelpName = "WIDTHxHEIGHT",
            DefaultValueFactory = _ => byDefault,
            CustomParser = result => Parse(name, result),
        };

    /// <summary>
    /// Needs exactly two whole numbers around a lowercase x: 640x480 passes, while 300x480 is below
    /// the least side and 640x480x2 has three parts. The default returned after an error only fills
    /// the return value; the added error is what marks the parse as failed.
    /// </summary>
    private static WindowSize Parse(string name, ArgumentResult result)
    {
        var text = result.Tokens is [var token] ? token.Value : "";
        if (
            text.Split('x') is [var width, var height]
            && int.TryParse(width, out var across)
            && int.TryParse(height, out var down)
            && across is >= Least and <= Most
            && down is >= Least and <= Most
        )
            return new WindowSize(across, down);
        result.AddError($"{name} takes a size such as 1920x1080, each side {Least} to {Most}, not \"{text}\".");
        return default;
    }
}

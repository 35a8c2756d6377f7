namespace Thornvale.Engine.Widgets;

/// <summary>What an input field takes.</summary>
public enum InputContent
{
    Any,
    Digits,
    Alphanumeric,

    /// <summary>Any text, shown as dots and never copied out.</summary>
    Password,
}

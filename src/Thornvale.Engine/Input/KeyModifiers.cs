namespace Thornvale.Engine.Input;

/// <summary>The modifier keys that are held.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>Control, or the command key.</summary>
    Control = 2,
    Alt = 4,
}

namespace Thornvale.Engine.Input;

/// <summary>Text that is cut, copied and pasted.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

namespace Thornvale.Engine.Drawing;

/// <summary>What a stretch of pixels holds. Joining two stretches is a bitwise or.</summary>
[Flags]
internal enum Coverage : byte
{
    Clear = 1,
    Opaque = 2,
    Mixed = Clear | Opaque,
}

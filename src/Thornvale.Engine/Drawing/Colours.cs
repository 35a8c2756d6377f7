namespace Thornvale.Engine.Drawing;

/// <summary>Colours as vectors of red, green, blue and alpha from 0 to 1, which can be multiplied and mixed.</summary>
public static class Colours
{
    public static Vector4 ToVector(this SKColor colour) =>
        new Vector4(colour.Red, colour.Green, colour.Blue, colour.Alpha) / byte.MaxValue;

    public static SKColor ToColour(this Vector4 vector)
    {
        var bytes = Vector4.Clamp(vector, Vector4.Zero, Vector4.One) * byte.MaxValue + new Vector4(0.5f);
        return new SKColor((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
    }

    public static SKColor Mix(this SKColor from, SKColor to, float amount) =>
        Vector4.Lerp(from.ToVector(), to.ToVector(), amount).ToColour();

    public static SKColor WithOpacity(this SKColor colour, float opacity) =>
        (colour.ToVector() with { W = opacity }).ToColour();
}

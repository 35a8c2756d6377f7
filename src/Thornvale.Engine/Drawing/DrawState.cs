namespace Thornvale.Engine.Drawing;

/// <summary>What a node inherits from its ancestors while it is drawn.</summary>
internal struct DrawState(Matrix3x2 transform, float density)
{
    public Matrix3x2 Transform = transform;
    public Vector4 Colour = Vector4.One;
    public SKColorFilter? Filter;
    public float Density = density;
    public bool Snaps = true;
}

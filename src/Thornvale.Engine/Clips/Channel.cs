namespace Thornvale.Engine.Clips;

/// <summary>What a track can change about a part. Motion files write these names in lower case.</summary>
internal enum Channel
{
    X,
    Y,

    /// <summary>Travel along the part's own x axis.</summary>
    Out,

    /// <summary>Degrees clockwise.</summary>
    Rot,
    Scale,
    Sx,
    Sy,
    Alpha,
    Show,
}

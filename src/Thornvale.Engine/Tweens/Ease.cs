namespace Thornvale.Engine.Tweens;

/// <summary>The curves along which a value travels. "In" starts slowly; "Out" arrives slowly.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutSine,
    InBack,
    OutBack,
    OutElastic,
    OutBounce,

    /// <summary>Stays at the start and jumps at the end.</summary>
    Step,
}

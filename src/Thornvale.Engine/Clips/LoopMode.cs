namespace Thornvale.Engine.Clips;

/// <summary>What a clip does at the end of its sequence.</summary>
public enum LoopMode
{
    /// <summary>It stops on the last frame.</summary>
    Once,
    Loop,
}

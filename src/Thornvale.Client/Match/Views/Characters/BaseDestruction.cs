/*
 * Runs a fallen base through three stages on the shared player: a shuddering loop, a timed
 * explosion and a broken loop. Start begins it, and Update must be called each frame to move it
 * on.
 */
namespace Thornvale.Client.Match.Views.Characters;

/// <summary>A fallen base shudders, bursts, and lies broken.</summary>
public sealed class BaseDestruction(SequencePlayer player)
{
    private const float ShudderSeconds = 3;
    private const float LongExplosion = 1.75f;
    private const float ShortExplosion = 1.25f;

    private bool basePreExplodeStart;
    private bool baseBrokenStart;
    private float preBaseExplodeTime;
    private float baseExplodeTime = LongExplosion;

    public void Start()
    {
        player.Loop("death_loop");
        (basePreExplodeStart, preBaseExplodeTime) = (true, ShudderSeconds);
    }

    /// <summary>
    /// Has an effect only if it comes before the shudder ends, as the time is read when the
    /// explosion starts.
    /// </summary>
    public void OnGameEnded(int victoriousTeam) =>
        baseExplodeTime = victoriousTeam == 0 ? ShortExplosion : LongExplosion;

    public void Update(float deltaTime)
    {
        if (basePreExplodeStart && (preBaseExplodeTime -= deltaTime) <= 0)
        {
            (basePreExplodeStart, baseBrokenStart) = (false, true);
            player.PlayAnim("death_explosion", baseExplodeTime);
        }
        // The explosion has no timer of its own; AnimationSystem counts animationTime down.
        if (baseBrokenStart && player.animationTime <= 0)
        {
            baseBrokenStart = false;
            player.Loop("broken_loop");
        }
    }
}

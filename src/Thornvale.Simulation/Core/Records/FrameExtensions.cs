namespace Thornvale.Simulation.Core.Records;

/// <summary>What this game adds to a frame.</summary>
public static class FrameExtensions
{
    extension(Frame frame)
    {
        public ref _globals_ Globals => ref frame.Singleton<_globals_>();

        public RuntimeConfig RuntimeConfig => (RuntimeConfig)frame.Config;

        public FrameScratch Scratch => frame.Workspace<FrameScratch>();

        public LanePaths LanePaths => (LanePaths)frame.Assets.Get(frame.Map.UserAsset);

        public bool IsFinished => frame.Globals.Status == GamePlayStatus.Finished;
        public bool IsTutorial => frame.RuntimeConfig.MatchModeType == MatchModeType.NoviceGuidance;

        public ref Input GetPlayerInput(PlayerSlot player)
        {
            if (player.Index is < 0 or >= Input.MAX_COUNT)
                throw new ArgumentOutOfRangeException(nameof(player), player.Index, "There is no such player slot.");
            return ref frame.Globals.input[player.Index];
        }

        public void SetPlayerInput(PlayerSlot player, Input input) => frame.GetPlayerInput(player) = input;

        public FixedVector2 PositionOf(EntityHandle entity) => frame.Get<EntityPose>(entity).Position;

        /// <summary>How many ticks a span of time lasts.</summary>
        public Fixed TicksIn(Fixed seconds) => seconds / frame.DeltaTime;

        /// <summary>Takes one tick off a running timer, which may end a little below zero.</summary>
        public void CountDown(ref Fixed timer)
        {
            if (timer > 0)
                timer -= frame.DeltaTime;
        }
    }
}

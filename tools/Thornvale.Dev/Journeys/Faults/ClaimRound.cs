namespace Thornvale.Dev.Journeys.Faults;

/// <summary>
/// The part of a kill round that the claims of the sign-in board, the daily tasks and the pass add: what makes the claim
/// due before the round, and what must hold after it.
/// </summary>
internal sealed class ClaimRound(Player player, Companion moss, ServerProcess server, KillPoint point)
{
    private ClaimState before = null!;

    private string Profile => Moss.ProfileOf(player);

    /// <summary>Null for a moment that is not such a claim.</summary>
    public static ClaimRound? For(Player player, Companion moss, ServerProcess server, KillPoint point) =>
        point.Moment
            is Moment.SignIn
                or Moment.AccountSignIn
                or Moment.DailyTask
                or Moment.AllDailyTasks
                or Moment.PassLevel
                or Moment.AllPassLevels
                or Moment.PassChest
                or Moment.PassPick
            ? new(player, moss, server, point)
            : null;

    /// <summary>To be called while Moss's game is not running.</summary>
    public async Task Prepare()
    {
        var state = await ClaimState.Read(server.Address, Profile);
        if (point.Moment == Moment.SignIn)
            await ClaimFixtures.OpenTheBoard(server.Address, point);
        else if (point.Moment is Moment.DailyTask or Moment.AllDailyTasks)
            ClaimFixtures.CompleteTasks(Profile, point);
        else if (point.Moment is Moment.PassLevel or Moment.AllPassLevels)
            await ClaimFixtures.RaiseThePass(server.Address, state, point);
        else if (point.Moment is Moment.PassChest or Moment.PassPick)
            await ClaimFixtures.OpenAPassChest(server.Address, state, point);
        before = await ClaimState.Read(server.Address, Profile);
    }

    /// <param name="known">What the server held before the round.</param>
    /// <param name="acknowledged">Whether the game showed the claim as made.</param>
    /// <param name="stored">What it holds once the game has started again.</param>
    /// <returns>What it holds at the end of the round.</returns>
    public async Task<Balances> Check(Balances known, bool acknowledged, Balances stored)
    {
        var check = new ClaimCheck(point, known, before, stored, await ClaimState.Read(server.Address, Profile));
        switch (point.Moment)
        {
            case Moment.SignIn when !check.SignIn(acknowledged):
                return await ClaimAgain(known);
            case Moment.AccountSignIn:
                check.Unchanged();
                break;
            case Moment.DailyTask or Moment.AllDailyTasks:
                check.Tasks(acknowledged);
                break;
            case Moment.PassLevel or Moment.AllPassLevels:
                check.Pass(acknowledged);
                break;
            case Moment.PassChest or Moment.PassPick:
                var after = await ClaimState.Read(server.Address, Profile);
                if (!new PassChestCheck(point, known, before, stored, after).Claimed(acknowledged))
                    return await ClaimTheChestAgain(known);
                break;
        }
        return stored;
    }

    // The level stays due: claimed once more, its chest must be opened or picked once.
    private async Task<Balances> ClaimTheChestAgain(Balances known)
    {
        player.Tell("again", point.ToJson());
        moss.Play(PassChestSteps.ClaimAgain);
        await moss.Finish();
        var stored = await StoredAccount.Read(server.Address, Moss.Name);
        var after = await ClaimState.Read(server.Address, Profile);
        if (!new PassChestCheck(point, known, before, stored, after).Claimed(acknowledged: true))
            throw new JourneyFailure($"After {point}, the level was claimed again, but its claim was not paid");
        return stored;
    }

    // The board stays due: claimed once more, it must pay what was not paid, and no more.
    private async Task<Balances> ClaimAgain(Balances known)
    {
        player.Tell("again", point.ToJson());
        moss.Play(BoardSteps.ClaimAgain);
        await moss.Finish();
        var stored = await StoredAccount.Read(server.Address, Moss.Name);
        var after = await ClaimState.Read(server.Address, Profile);
        new ClaimCheck(point, known, before, stored, after).SignedInOnce();
        return stored;
    }
}

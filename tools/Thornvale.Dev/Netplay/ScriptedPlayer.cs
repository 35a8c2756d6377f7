/*
 * Produces the input and commands of an automated player from a random generator seeded with its
 * number. Introduce sends the player's record through the runner, and NextInput then makes the
 * input for one tick, sometimes sending a command on the way. Both draw from the same generator,
 * so adding or reordering a draw changes all that follows. Records and commands are made from the
 * runner's verified frame and the heading from its predicted one, so these frames must exist
 * before the calls.
 */
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Maths;
using Thornvale.Lockstep.Runner;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Commands;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Netplay;

/// <summary>Plays like a restless thumb: weaves towards an enemy, attacks, casts, learns skills and shops.</summary>
internal sealed class ScriptedPlayer(SimRunner runner, int number)
{
    private const int TicksPerWeave = 40;
    private const int TicksPerRelease = 25;
    private const int TicksPerCommand = 90;
    private const int SkillCount = 3;
    private const int LongestAim = 6;

    private readonly Random _random = new(number);
    private Fixed _weave;
    private Fixed _turn;

    /// <summary>Sends a locked-in hero, or after a rejoin the record that the match already has.</summary>
    public void Introduce()
    {
        var frame = runner.Verified!;
        var config = frame.RuntimeConfig;
        // Drawn even if the match already has a record, so a rejoin uses up the same draw as a
        // first start.
        var hero = _random.Next(config.BotPrototypes.Length);
        runner.SendPlayerData(
            frame.GetPlayerData<RuntimePlayer>(runner.LocalPlayer)
                ?? new RuntimePlayer
                {
                    Nickname = $"Player {number}",
                    UserId = $"{number}",
                    TeamID = number % 2,
                    HeroIndex = hero,
                    HeroName = config.BotName[hero],
                    HeroPrototype = config.BotPrototypes[hero],
                    Lock = true,
                }
        );
    }

    public RawInput NextInput()
    {
        // The turn is -0.04 to 0.04 radians a tick and holds until the next draw. At 0.04, the
        // weave goes from zero to its limit of a quarter turn in about 40 ticks.
        if (OneIn(TicksPerWeave))
            _turn = Fixed.Ratio(_random.Next(-2, 3), 50);
        _weave = FixedMath.Clamp(_weave + _turn, -FixedMath.HalfPi, FixedMath.HalfPi);
        if (OneIn(TicksPerCommand))
            runner.SendCommand(NextCommand());

        var heading = TowardsAnEnemy(runner.Predicted!);
        var input = new Input { direction = FixedVector2.Rotate(heading, _weave) };
        if (OneIn(TicksPerRelease))
        {
            input.skillId = (byte)_random.Next(1, Input.AttackId + 1);
            // Abilities are aimed along the plain heading, while the movement above has the weave
            // added.
            input.AbilityDirection = Input.ConvertDirectionSet(heading);
            input.AbilityDistance = _random.Next(1, LongestAim);
        }
        return input.Write();
    }

    /// <summary>
    /// A chance for each call, not a fixed interval: with 40, it comes true once in 40 calls on
    /// average, and may do so twice running.
    /// </summary>
    private bool OneIn(int ticks) => _random.Next(ticks) == 0;

    private SimCommand NextCommand()
    {
        if (OneIn(2))
            return new OptionSkillCommand { LevelUpSkillId = _random.Next(1, SkillCount + 1) };
        var items = runner.Verified!.Assets.All<CommodityInfo>().ToList();
        return new ShopCommand { PurchaseEquipment = true, CommodityIndex = items[_random.Next(items.Count)].Index };
    }

    /// <summary>
    /// The last opponent in the frame's order is taken, not the nearest. Opponents are told by the
    /// same number % 2 that Introduce sends as the team.
    /// </summary>
    private FixedVector2 TowardsAnEnemy(Frame frame)
    {
        FixedVector2 own = default,
            enemy = default;
        foreach (var hero in frame.Entities<PlayerData, CharacterData, EntityPose>())
        {
            if (frame.Get<PlayerData>(hero).Player == runner.LocalPlayer)
                own = frame.PositionOf(hero);
            else if (frame.Get<CharacterData>(hero).TeamID != number % 2)
                enemy = frame.PositionOf(hero);
        }
        return (enemy - own).Normalized;
    }
}

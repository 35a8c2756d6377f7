/*
 * Produces random but repeatable traffic for the tests that try to break a match. Act queues one
 * player's input, and sometimes a command or a record, which take effect in the match's next step.
 * The values come from small helpers that mix plausible numbers with extreme ones, all drawn from
 * one seeded generator. Adding, removing or reordering a draw therefore changes everything a given
 * seed sends afterwards.
 */
namespace Thornvale.Simulation.Tests.Core.Systems;

/// <summary>Sends inputs, commands and records that no honest client would.</summary>
internal sealed class HostilePeer(int seed)
{
    private readonly Random _random = new(seed);

    public void Act(TestMatch match, int slot)
    {
        match.Press(slot, WildInput());
        if (_random.Next(5) == 0)
            match.Send(slot, WildCommand());
        // Records come about every tenth tick before play and every 200th during it, so six peers
        // send some 45 in 1500 ticks of play.
        if (_random.Next(match.Globals.Status == GamePlayStatus.Game ? 200 : 10) == 0)
            match.Join(slot, WildRecord());
    }

    /// <summary>A record for a hero of the catalogue. Its health is left alone, so that the hero lives to use the rest.</summary>
    public RuntimePlayer RecordFor(int hero, int team) =>
        WildRecord() with
        {
            TeamID = team,
            HeroIndex = hero,
            HeroPrototype = default,
            MaxHealth = 0,
        };

    /// <summary>
    /// The casts to byte wrap in an unchecked context: -1 and int.MaxValue become 255, and
    /// int.MinValue becomes 0.
    /// </summary>
    private Input WildInput() =>
        new()
        {
            AbilityDirection = (byte)OneOf(1, _random.Next(256)),
            Direction = (byte)OneOf(0, 0, _random.Next(256)),
            IsAttackMinion = (byte)Number(),
            IsAttackTowerBase = (byte)Number(),
            LockHeroId = (byte)Number(),
            cancelSkillId = (byte)Number(),
            curPressedSkillId = (byte)Number(),
            skillId = (byte)Number(),
            AbilityDistance = Amount(),
        };

    /// <summary>
    /// All eight commands are built on each call and one is picked, so a peer sends each kind about
    /// once in 40 ticks. The surrender only ever refuses, since giving up would end a match that
    /// the callers expect to be still running.
    /// </summary>
    private SimCommand WildCommand() =>
        OneOf<SimCommand>(
            new PinnedMessage { Type = (PinedMessageType)Number(), Position = new FixedVector2(Amount(), Amount()) },
            new InputMessageCommand
            {
                IsEnabled = true,
                Type = (InputMessageType)Number(),
                Content = Text(),
            },
            new OptionSkillCommand
            {
                BackToCity = Flag(),
                Recovery = Flag(),
                LevelUpSkillId = Number(),
            },
            new PracticeSettingCommand
            {
                IsLevelUp = true,
                IsResetLevel = _random.Next(9) == 0,
                IsCooling = Flag(),
            },
            new SettingsCommand { AutoAttackMode = Number(), AttackLockFixed = Number() },
            new ShopCommand
            {
                PurchaseEquipment = Flag(),
                SellEquipment = Flag(),
                CommodityIndex = OneOf(1101, Number()),
                EquipmentIndex = Number(),
            },
            new SurrenderCommand { IsRefuse = true },
            new RaiseCommand { RaiseCount = Amount() }
        );

    private RuntimePlayer WildRecord() =>
        new()
        {
            TeamID = Number(),
            HeroIndex = Number(),
            HeroPrototype = Fixtures.Template(OneOf("hero", "tower", "shot", "lanes", "nothing")),
            HeroName = Text(),
            UserId = Text(),
            RankLevel = Number(),
            Lock = Flag(),
            IsBanPick = Flag(),
            IsConfirmStartGame = true,
            UnLockHero = [Number(), Number()],
            MaxHealth = Amount(),
            Speed = Amount(),
            AttackSpeedAddition = Amount(),
            CDReduction = Amount(),
            PhysicalDamage = Amount(),
            MagicResistance = Amount(),
            CriticalHitProbability = Amount(),
            CriticalHitEffect = Amount(),
        };

    private bool Flag() => OneOf(true, false);

    /// <summary>
    /// Two times in three a number from -1 to 6, as the upper bound is exclusive; otherwise one of
    /// the three outliers.
    /// </summary>
    private int Number() => OneOf(_random.Next(-1, 7), _random.Next(-1, 7), OneOf(int.MinValue, int.MaxValue, 200));

    /// <summary>
    /// The shift reaches bit 63, which gives long.MinValue again. Those two choices are the only
    /// source of negative amounts.
    /// </summary>
    private Fixed Amount() =>
        Fixed.FromRaw(OneOf(0, 300_000, long.MinValue, long.MaxValue, 1L << _random.Next(64), _random.NextInt64()));

    /// <summary>
    /// The repeated character runs from none to 59, which covers both empty and overlong text.
    /// </summary>
    private string Text() => OneOf("哈尔", new string('字', _random.Next(60)));

    /// <summary>
    /// The arguments are evaluated before the choice, so the rejected ones use up random draws too.
    /// </summary>
    private T OneOf<T>(params T[] choices) => choices[_random.Next(choices.Length)];
}

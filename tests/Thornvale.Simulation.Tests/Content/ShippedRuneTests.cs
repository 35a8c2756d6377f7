namespace Thornvale.Simulation.Tests.Content;

public class ShippedRuneTests
{
    private readonly TestMatch _match = Shipped.InPlay();
    private readonly EntityHandle _hero;
    private readonly EntityHandle _ally;
    private readonly EntityHandle _foe;

    public ShippedRuneTests()
    {
        _hero = _match.SpawnHero(team: 0, At(-20, 8));
        _ally = _match.SpawnHero(team: 0, At(-22, 8));
        _foe = _match.SpawnHero(team: 1, At(-18, 8));
        _match.Health(_hero) = _match.Health(_ally) = _match.Health(_foe) = 500;
    }

    [Theory]
    [InlineData(RuneType.Healing, 700, 500)]
    [InlineData(RuneType.Decapitation, 500, 200)]
    [InlineData(RuneType.Purify, 500, 500)]
    public void A_rune_reaches_the_right_team(RuneType rune, int teamHealth, int foeHealth)
    {
        Use(rune);
        _match.Run(1);

        AssertNear(teamHealth, _match.Health(_hero), tolerance: 1);
        AssertNear(teamHealth, _match.Health(_ally), tolerance: 1);
        AssertNear(foeHealth, _match.Health(_foe), tolerance: 1);
    }

    [Theory]
    [InlineData(RuneType.Blink, 5 + 4)]
    [InlineData(RuneType.Haste, 4 * 1.3)]
    public void A_rune_carries_a_hero_further_in_a_second(RuneType rune, double distance)
    {
        Use(rune);
        _match.Hold(0, new Input { direction = FixedVector2.Right }).Run(1);

        AssertNear(-20 + distance, _match.Position(_hero).X, tolerance: 0.3);
    }

    private void Use(RuneType rune)
    {
        _match.Unit(_hero).RuneData = new RuneData { RuneId = (int)rune, RuneExistTime = 60 };
        _match.Press(0, new Input { skillId = Input.RuneId }).Step();
    }
}

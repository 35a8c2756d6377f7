using Thornvale.App;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Match.Shop;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Widgets;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Maths;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Bench;

/// <summary>The same fight in every run: six heroes and the minions meet in the middle of the map, and nobody falls or flees.</summary>
internal sealed class StagedFight
{
    private const int Seed = 1;

    /// <summary>By then the minions have met.</summary>
    private const int StartSecond = 40;

    /// <summary>Enough for every skill.</summary>
    private const int Experience = 4_000;

    private const int TeamsApart = 6;
    private const int Leash = 7;

    private static readonly FixedVector2 Arena = new(-15, 2);

    private readonly MatchSession session;
    private readonly Stage stage;

    public StagedFight(Game game)
    {
        session = new QuickPlay { Seed = Seed }
            .Open(game)
            .Session;
        stage = game.Stage;
        while (Frame.Globals.GameTime < StartSecond)
            game.Stage.Step(Stage.FrameTime);
        foreach (var hero in session.Heroes)
            Frame.Get<CharacterData>(hero).AddXPAndCoin(Frame, hero, Experience, 0);
    }

    private Frame Frame => session.Predicted!;

    /// <summary>Opens the shop as the player would, by its button on the match screen.</summary>
    public void OpenShop()
    {
        if (stage.Root.Find<Pressable>("OpenShop") is not { } button)
            throw new InvalidOperationException("The match screen has no shop button.");
        button.Press();
        stage.Step(Stage.FrameTime);
        if (stage.Root.Find<ShopPanel>() is not { Active: true })
            throw new InvalidOperationException("The shop did not open.");
    }

    /// <summary>Heals every hero, and brings back whoever has strayed.</summary>
    public void KeepGoing()
    {
        foreach (var hero in session.Heroes)
        {
            ref var unit = ref Frame.Get<CharacterData>(hero);
            unit.BaseStats.Health.Value = unit.BaseStats.Health.MaxValue;
            unit.BaseStats.Energy.Value = unit.BaseStats.Energy.MaxValue;
            ref var position = ref Frame.Get<EntityPose>(hero).Position;
            if (FixedVector2.Distance(position, Arena) > Leash)
                position = Arena + new FixedVector2(unit.TeamID * TeamsApart - TeamsApart / 2, hero.Index % 3 - 1);
        }
    }
}

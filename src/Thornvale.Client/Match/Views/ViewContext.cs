using Thornvale.Client.Match.Fog;
using Thornvale.Client.Match.Sound;
using Thornvale.Client.Match.Views.Effects;

namespace Thornvale.Client.Match.Views;

/// <summary>What all the views of one match share.</summary>
public sealed class ViewContext(MatchSession session, WorldView world, ForOfWar fog)
{
    public MatchSession Session => session;

    public WorldView World => world;

    public ForOfWar Fog => fog;

    public Random Random => session.Services.Random;

    public EffectPool Effects { get; } = new(world);

    public MatchSounds Sounds { get; } = new(world, session.Services.Random);

    /// <summary>Shows on a skill's button, counted from 0, for how many more seconds the skill lasts.</summary>
    public Action<int, float>? ShowSkillDuration { get; set; }

    public EntityPresenter? Find(EntityHandle entity) => session.GetEntityTransform(entity) as EntityPresenter;

    public bool IsEnemy(int team) => team != fog.teamID && team != CharacterData.NoTeam;

    public SKColor ColourOf(int team) =>
        team == CharacterData.NoTeam ? Theme.Paper
        : IsEnemy(team) ? Theme.Enemy
        : Theme.Ally;
}

/*
 * Maps an Allegiance to the colours of its bars and marks through extension properties, which pick
 * from the fields here or straight from Theme.
 */
namespace Thornvale.Client.Match.Hud;

/// <summary>The colours by which health bars and map marks tell whose a unit is.</summary>
public static class UISettings
{
    public static readonly SKColor LocalPlayerHealthColor = Theme.SelfHealth;
    public static readonly SKColor HeroFriendTeamHealthColor = Theme.AllyHeroHealth;
    public static readonly SKColor HeroEnemyTeamHealthColor = Theme.Enemy;
    public static readonly SKColor HeroTeamHealthInverseColor = new(243, 74, 24);
    public static readonly SKColor HeroEnemyTeamHealthInverseColor = new(250, 250, 180);
    public static readonly SKColor MinionFriendTeamHealthColor = Theme.AllyHealth;
    public static readonly SKColor MinionEnemyTeamHealthColor = Theme.Enemy;

    extension(Allegiance side)
    {
        // Any value other than Own or Friend falls through to the enemy colour.
        public SKColor HeroColour =>
            side switch
            {
                Allegiance.Own => LocalPlayerHealthColor,
                Allegiance.Friend => HeroFriendTeamHealthColor,
                _ => HeroEnemyTeamHealthColor,
            };

        // Tests for Enemy alone, so Own and Friend share one colour here, as they do in
        // MinionColour and TeamColour; HeroColour is where the two differ.
        public SKColor LostHealthColour =>
            side == Allegiance.Enemy ? HeroEnemyTeamHealthInverseColor : HeroTeamHealthInverseColor;

        public SKColor MinionColour =>
            side == Allegiance.Enemy ? MinionEnemyTeamHealthColor : MinionFriendTeamHealthColor;

        public SKColor TeamColour => side == Allegiance.Enemy ? Theme.Enemy : Theme.Ally;
    }
}

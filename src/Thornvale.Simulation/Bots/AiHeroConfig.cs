namespace Thornvale.Simulation.Bots;

/// <summary>How hard the bots expect each hero to hit.</summary>
[HashSeed(97)]
public sealed class AiHeroConfig : SimAsset
{
    private static readonly Hero Unlisted = new()
    {
        DamageAttack = 150,
        DamageSkill1 = 200,
        DamageSkill2 = 350,
        DamageSkill3 = 500,
    };

    public Hero[] Heros { get; init; } = [];

    public Fixed GetDamage(string name, AbilityType type) => Find(name).DamageOf(type);

    /// <summary>The last entry of that name, or middling estimates.</summary>
    public Hero Find(string name)
    {
        for (var index = Heros.Length - 1; index >= 0; index--)
        {
            if (Heros[index].Name == name)
                return Heros[index];
        }
        return Unlisted;
    }
}

/*
 * Redraws the row on every update from the session's verified frame, with one tile for each
 * running cooldown, so an item with two of them appears twice. Tiles are created on demand, reused
 * by place and hidden when surplus.
 */
using Thornvale.Client.Match.Hud;
using Thornvale.Simulation.Combat.Equipment;

namespace Thornvale.Client.Match.Shop;

/// <summary>The row of the local hero's item skills that are cooling down.</summary>
public sealed class EquipSkillCds(MatchSession session) : Row
{
    /// <summary>These pulse every second, so their icons would only flicker.</summary>
    private static ReadOnlySpan<int> Unshown => [3206, 3301, 3307];

    protected override void Update(float deltaTime) => UpdateEquipSkillCd();

    private void UpdateEquipSkillCd()
    {
        var (frame, shown) = (session.Verified!, 0);
        foreach (var item in frame.Resolve(frame.Get<Inventory>(session.GetLocalPlayer()).Items).Span)
        {
            if (item.Index <= 0 || Unshown.Contains(item.Index))
                continue;
            foreach (var cooldown in frame.Resolve(item.AbilityCds).Span)
            {
                if (cooldown.Time > 0)
                    GetEquipSkillCd(shown++).Show(item.Index, HudReadings.Share(cooldown.Time, cooldown.Cooldown));
            }
        }
        // By now shown counts the tiles in use; those after it still carry earlier cooldowns.
        for (; shown < Children.Count; shown++)
            Children[shown].Active = false;
    }

    /// <summary>
    /// Since shown grows by one, place is at most Children.Count and a new tile lands exactly
    /// there. The cast needs the row to hold no other kind of child.
    /// </summary>
    private EquipSkillCd GetEquipSkillCd(int place) =>
        place < Children.Count ? (EquipSkillCd)Children[place] : Add(new EquipSkillCd());
}

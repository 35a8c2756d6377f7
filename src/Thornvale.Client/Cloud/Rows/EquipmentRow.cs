using Thornvale.Client.Heroes;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Cloud.Rows;

/// <summary>"InheritForm": the player's equipment items and pages, and the chest counters.</summary>
internal sealed class EquipmentRow(PlayerSession session)
{
    private static readonly string[] MirroredColumns =
    [
        "userName",
        "chestIndex",
        "infosObj",
        "inheritPageInfosObj",
        "keyCount",
        "openChestCount",
        PaidNotes.Claims,
        OwedChests.Column,
    ];

    public MirroredRow Own { get; } =
        new(session, RowClassNames.InheritForm, "local_inherit_data_", MirroredColumns) { BacksModel = true };

    private UserManager User => session.User;

    public Task Init(InheritPages pages, InheritInfos items) => Own.Create(Equipment(pages, items));

    public Task UpdateEquipment() => Own.WriteOrCreate(Equipment(User.inheritPageInfos, User.inheritInfos));

    public Task<bool> UpdateChests(bool withEquipment) =>
        Own.Write(
            (withEquipment ? Equipment(User.inheritPageInfos, User.inheritInfos) : Equipment(null, null))
                .With("keyCount", User.keyCount)
                .With("chestIndex", User.chestIndex)
                .With("openChestCount", User.openChestCount)
                .With(OwedChests.Column, OwedChests.Text(User.owedChests))
        );

    /// <summary>
    /// Adds keys, and chests still to be opened, together with a note of the claims they are for, so that those claims
    /// never pay them again.
    /// </summary>
    public Task<bool> PayKeys(string[] claimIds, int keys, IReadOnlyList<int>? chests = null) =>
        Own.Write(row =>
        {
            var total = row.GetInt("keyCount") + keys;
            var owed = OwedChests.Add(OwedChests.Parse(row.GetText(OwedChests.Column)), chests ?? []);
            row.Set("keyCount", total);
            row.Set(OwedChests.Column, OwedChests.Text(owed));
            PaidNotes.Note(row, PaidNotes.Claims, claimIds);
            session.UpdateProfile(user => (user.keyCount, user.owedChests) = (total, owed));
        });

    /// <summary>The claims whose keys were paid; null when the row cannot be read.</summary>
    public async Task<IReadOnlySet<string>?> PaidClaims() =>
        (await Own.Load()).Value is { } row ? PaidNotes.Of(row, PaidNotes.Claims).ToHashSet() : null;

    private Columns Equipment(InheritPages? pages, InheritInfos? items) =>
        new()
        {
            ["userName"] = User.UserName,
            ["infosObj"] = items,
            ["inheritPageInfosObj"] = pages,
        };
}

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
        CoinGrants.KeyColumn,
    ];

    public MirroredRow Own { get; } =
        new(session, RowClassNames.InheritForm, "local_inherit_data_", MirroredColumns)
        {
            BacksModel = true,
            // A refused write's keys and chests are not the player's: the counters go back to those the server holds.
            TakenBack = row =>
                session.UpdateProfile(user =>
                {
                    (user.keyCount, user.chestIndex, user.openChestCount) = (
                        row.GetInt("keyCount"),
                        row.GetInt("chestIndex"),
                        row.GetInt("openChestCount")
                    );
                    user.owedChests = OwedChests.Parse(row.GetText(OwedChests.Column));
                }),
        };

    private UserManager User => session.User;

    /// <summary>Reads the row, which starts the push of a mirror that is ahead of the cloud, and pushes what it holds.</summary>
    public async Task PushMirror()
    {
        if ((await Own.Load()).IsFound)
            await Own.Push();
    }

    public Task Init(InheritPages pages, InheritInfos items) => Own.Create(Equipment(pages, items));

    public Task UpdateEquipment() => Own.WriteOrCreate(Equipment(User.inheritPageInfos, User.inheritInfos));

    /// <param name="grants">What the keys added or the pieces gained since the last write are for, each noted.</param>
    public Task<bool> UpdateChests(bool withEquipment, params (CoinGrant Grant, int Keys)[] grants)
    {
        var columns = (withEquipment ? Equipment(User.inheritPageInfos, User.inheritInfos) : Equipment(null, null))
            .With("keyCount", User.keyCount)
            .With("chestIndex", User.chestIndex)
            .With("openChestCount", User.openChestCount)
            .With(OwedChests.Column, OwedChests.Text(User.owedChests));
        return grants.Length == 0
            ? Own.Write(columns)
            : Own.Write(row =>
            {
                columns.ApplyTo(row);
                foreach (var (grant, keys) in grants)
                    CoinGrants.NoteKeys(row, grant, keys);
            });
    }

    /// <summary>
    /// Adds keys to those the server holds, each grant a write of its own beside its note. Another device of the account
    /// may have added keys since this one read the row, and may have taken the day's first win already: the server
    /// then refuses that grant, and the writes are made again on the row that it holds, where the first win's is
    /// dropped alone and the others add to what it holds.
    /// </summary>
    public async Task<bool> AddKeys(params (CoinGrant Grant, int Keys)[] grants)
    {
        var isWritten = true;
        foreach (var (grant, keys) in grants)
            isWritten &= await Own.Write(row =>
            {
                row.Increment("keyCount", keys);
                CoinGrants.NoteKeys(row, grant, keys);
            });
        return isWritten;
    }

    /// <summary>Writes the items and pages with a note of what gave the pieces gained, such as a mail.</summary>
    public Task<bool> UpdateEquipment(CoinGrant grant) =>
        Own.Write(row =>
        {
            Equipment(User.inheritPageInfos, User.inheritInfos).ApplyTo(row);
            CoinGrants.NoteKeys(row, grant, 0);
        });

    /// <summary>
    /// Adds keys, and chests still to be opened, together with a note of the claims they are for, so that those claims
    /// never pay them again.
    /// </summary>
    /// <param name="grant">What they are for, when that is not the claims, such as a gift code or a mail.</param>
    public Task<bool> PayKeys(
        string[] claimIds,
        int keys,
        IReadOnlyList<int>? chests = null,
        CoinGrant? grant = null
    ) =>
        Own.Write(row =>
        {
            var total = row.GetInt("keyCount") + keys;
            var owed = OwedChests.Add(OwedChests.Parse(row.GetText(OwedChests.Column)), chests ?? []);
            row.Set("keyCount", total);
            row.Set(OwedChests.Column, OwedChests.Text(owed));
            PaidNotes.Note(row, PaidNotes.Claims, claimIds);
            CoinGrants.NoteKeys(row, grant ?? CoinGrant.Claims(claimIds), keys);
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

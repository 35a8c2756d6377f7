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
        );

    private Columns Equipment(InheritPages? pages, InheritInfos? items) =>
        new()
        {
            ["userName"] = User.UserName,
            ["infosObj"] = items,
            ["inheritPageInfosObj"] = pages,
        };
}

/*
 * Creates the tables of accounts, sessions and rows, with their indexes. EF Core applies a
 * migration once per database, in the order of the IDs, and this one sorts before
 * FriendsChatAndBoards, which adds an index to Accounts. Database.Prepare migrates before it
 * seeds, and Read and Write wait for both. There is no Down, so EF Core cannot revert this step.
 */
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Thornvale.Server.Storage.Migrations;

/// <summary>The first tables. No column names a database type, so each engine picks its own.</summary>
[DbContext(typeof(GameDbContext))]
[Migration("20260101000000_AccountsAndRows")]
internal sealed class AccountsAndRows : Migration
{
    protected override void Up(MigrationBuilder migrationBuilder)
    {
        CreateAccounts(migrationBuilder);
        CreateSessions(migrationBuilder);
        CreateRows(migrationBuilder);
    }

    private static void CreateAccounts(MigrationBuilder schema)
    {
        // A column refuses null unless it is marked nullable, so an account can be stored without
        // a PasswordHash but not without a Nickname or an Avatar.
        schema.CreateTable(
            "Accounts",
            table => new
            {
                Id = table.Column<string>(),
                Login = table.Column<string>(),
                ShortId = table.Column<string>(),
                UserName = table.Column<string>(),
                PasswordHash = table.Column<string>(nullable: true),
                Nickname = table.Column<string>(),
                Avatar = table.Column<string>(),
                StoreAvatar = table.Column<string>(),
                CreatedAt = table.Column<long>(),
            },
            constraints: table => table.PrimaryKey("PK_Accounts", account => account.Id)
        );
        schema.CreateIndex("IX_Accounts_Login", "Accounts", "Login", unique: true);
        schema.CreateIndex("IX_Accounts_ShortId", "Accounts", "ShortId", unique: true);
    }

    private static void CreateSessions(MigrationBuilder schema)
    {
        schema.CreateTable(
            "Sessions",
            table => new
            {
                Id = table.Column<string>(),
                UserId = table.Column<string>(),
                StoreCredentialsHash = table.Column<string>(nullable: true),
                ExpiresAt = table.Column<long>(),
            },
            constraints: table => table.PrimaryKey("PK_Sessions", session => session.Id)
        );
        // Serves searches by expiry time, which the primary key on Id cannot help.
        schema.CreateIndex("IX_Sessions_ExpiresAt", "Sessions", "ExpiresAt");
    }

    private static void CreateRows(MigrationBuilder schema)
    {
        // Id alone is the key, so two rows cannot share an Id even when their classes differ.
        schema.CreateTable(
            "Rows",
            table => new
            {
                Id = table.Column<string>(),
                ClassName = table.Column<string>(),
                Json = table.Column<string>(),
                CreatedAt = table.Column<long>(),
                UpdatedAt = table.Column<long>(),
                LastSaveId = table.Column<Guid>(),
                OwnerId = table.Column<string>(nullable: true),
                UniqueKey = table.Column<string>(nullable: true),
                TextKey = table.Column<string>(nullable: true),
                Key1 = table.Column<long>(),
                Key2 = table.Column<long>(),
                Key3 = table.Column<long>(),
            },
            constraints: table => table.PrimaryKey("PK_Rows", row => row.Id)
        );
        // Keys are unique within a class: two rows of one class with the UniqueKey "a" collide,
        // while a row of another class may also hold "a". SQLite and PostgreSQL both treat nulls
        // as distinct here, so rows without a UniqueKey do not collide.
        schema.CreateIndex("IX_Rows_Unique", "Rows", ["ClassName", "UniqueKey"], unique: true);
        schema.CreateIndex("IX_Rows_Owner", "Rows", ["ClassName", "OwnerId", "Key1"]);
        schema.CreateIndex("IX_Rows_Text", "Rows", ["ClassName", "TextKey"]);
        // Column order matters: the index serves a query that fixes ClassName and then the keys
        // from the left, so a search on Key2 without Key1 gains little.
        schema.CreateIndex("IX_Rows_Keys", "Rows", ["ClassName", "Key1", "Key2", "Key3"]);
    }
}

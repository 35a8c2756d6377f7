/*
 * Creates the tables behind relations, presence, conversations, chat seats and leaderboards, and
 * adds an index to the existing Accounts table. It therefore has to run after AccountsAndRows,
 * which its later ID ensures. Most rules are kept by the keys: composite primary keys limit how
 * many rows a user, conversation or board may have. No foreign keys are declared, so the database
 * does not check that a referenced user or conversation exists, nor remove dependent rows with it.
 */
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Thornvale.Server.Storage.Migrations;

/// <summary>The tables of the friends service, of messaging and of the leaderboards.</summary>
[DbContext(typeof(GameDbContext))]
[Migration("20260201000000_FriendsChatAndBoards")]
internal sealed class FriendsChatAndBoards : Migration
{
    protected override void Up(MigrationBuilder migrationBuilder)
    {
        // Not unique, so it speeds up searches by nickname but lets two accounts share one. The
        // NicknameClaims table is what holds a name to one account.
        migrationBuilder.CreateIndex("IX_Accounts_Nickname", "Accounts", "Nickname");
        CreateRelations(migrationBuilder);
        CreatePresence(migrationBuilder);
        CreateConversations(migrationBuilder);
        CreateMessages(migrationBuilder);
        CreateChatSeats(migrationBuilder);
        CreateStandings(migrationBuilder);
    }

    /// <summary>
    /// The key includes all of UserId, OtherId and Kind. A pair of users can thus have several
    /// relations of different kinds, but each kind once, and the relation from A to B is a separate
    /// row from that of B to A.
    /// </summary>
    private static void CreateRelations(MigrationBuilder schema) =>
        schema.CreateTable(
            "Relations",
            table => new
            {
                UserId = table.Column<string>(),
                OtherId = table.Column<string>(),
                Kind = table.Column<int>(),
                CreatedAt = table.Column<long>(),
            },
            constraints: table =>
                table.PrimaryKey(
                    "PK_Relations",
                    row => new
                    {
                        row.UserId,
                        row.OtherId,
                        row.Kind,
                    }
                )
        );

    private static void CreatePresence(MigrationBuilder schema)
    {
        schema.CreateTable(
            "OnlineMarks",
            table => new
            {
                Id = table.Column<string>(),
                UserId = table.Column<string>(),
                ExpiresAt = table.Column<long>(),
            },
            constraints: table => table.PrimaryKey("PK_OnlineMarks", row => row.Id)
        );
        // Not unique, as the key of a mark is its own Id: one user may have several marks at a
        // time.
        schema.CreateIndex("IX_OnlineMarks_UserId", "OnlineMarks", "UserId");
        // One value for each user and key, so setting a key again has to update its row, not add a
        // second.
        schema.CreateTable(
            "PresenceEntries",
            table => new
            {
                UserId = table.Column<string>(),
                Key = table.Column<string>(),
                Value = table.Column<string>(),
            },
            constraints: table => table.PrimaryKey("PK_PresenceEntries", row => new { row.UserId, row.Key })
        );
    }

    private static void CreateConversations(MigrationBuilder schema)
    {
        schema.CreateTable(
            "Conversations",
            table => new
            {
                Id = table.Column<string>(),
                Name = table.Column<string>(),
                LastNumber = table.Column<long>(),
            },
            constraints: table => table.PrimaryKey("PK_Conversations", row => row.Id)
        );
        // The statement names no columns, so its values must follow the order of the table above:
        // Id, Name, LastNumber. The quotes around the table name are needed because PostgreSQL
        // folds unquoted names to lower case and would not find it. Running here, once per
        // database, the insert cannot meet an existing 'world' row.
        schema.Sql("""INSERT INTO "Conversations" VALUES ('world', 'comprehensiveChatRoom', 0);""");
        schema.CreateTable(
            "ConversationMembers",
            table => new
            {
                UserId = table.Column<string>(),
                ConversationId = table.Column<string>(),
                PeerId = table.Column<string>(),
                ReadUpTo = table.Column<long>(),
            },
            constraints: table =>
                table.PrimaryKey("PK_ConversationMembers", row => new { row.UserId, row.ConversationId })
        );
    }

    private static void CreateMessages(MigrationBuilder schema)
    {
        schema.CreateTable(
            "Messages",
            table => new
            {
                Id = table.Column<string>(),
                ConversationId = table.Column<string>(),
                Number = table.Column<long>(),
                SenderId = table.Column<string>(),
                SentAt = table.Column<long>(),
                Text = table.Column<string>(),
            },
            constraints: table => table.PrimaryKey("PK_Messages", row => row.Id)
        );
        // No two messages of a conversation can share a number: if two writers both store number
        // 8, the second is refused. The same number in another conversation is fine. The index
        // also reads one conversation's messages in number order without a sort.
        schema.CreateIndex("IX_Messages_Number", "Messages", ["ConversationId", "Number"], unique: true);
    }

    /// <summary>
    /// A user has one seat for each Tag, whatever the device, so a second device with the same Tag
    /// has to take over the row.
    /// </summary>
    private static void CreateChatSeats(MigrationBuilder schema) =>
        schema.CreateTable(
            "ChatSeats",
            table => new
            {
                UserId = table.Column<string>(),
                Tag = table.Column<string>(),
                DeviceId = table.Column<string>(),
                ConnectionId = table.Column<string>(),
            },
            constraints: table => table.PrimaryKey("PK_ChatSeats", row => new { row.UserId, row.Tag })
        );

    private static void CreateStandings(MigrationBuilder schema)
    {
        schema.CreateTable(
            "Standings",
            table => new
            {
                Board = table.Column<string>(),
                Period = table.Column<int>(),
                Member = table.Column<string>(),
                Value = table.Column<long>(),
            },
            constraints: table =>
                table.PrimaryKey(
                    "PK_Standings",
                    row => new
                    {
                        row.Board,
                        row.Period,
                        row.Member,
                    }
                )
        );
        // The flags match the columns by position, so only Value descends. Within one board and
        // period the index reads from the highest value down, with ties in order of Member: c with
        // 70, then a with 50, then b with 50.
        schema.CreateIndex(
            "IX_Standings_Rank",
            "Standings",
            ["Board", "Period", "Value", "Member"],
            descending: [false, false, true, false]
        );
    }
}

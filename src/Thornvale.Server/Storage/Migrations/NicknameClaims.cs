using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Thornvale.Server.Storage.Migrations;

/// <summary>The nicknames that accounts hold, one account to a name. The server fills it from the accounts as it starts.</summary>
[DbContext(typeof(GameDbContext))]
[Migration("20261230030000_NicknameClaims")]
internal sealed class NicknameClaims : Migration
{
    protected override void Up(MigrationBuilder migrationBuilder)
    {
        migrationBuilder.CreateTable(
            "NicknameClaims",
            table => new { Key = table.Column<string>(), UserId = table.Column<string>() },
            constraints: table => table.PrimaryKey("PK_NicknameClaims", row => row.Key)
        );
        migrationBuilder.CreateIndex("IX_NicknameClaims_UserId", "NicknameClaims", "UserId", unique: true);
    }
}

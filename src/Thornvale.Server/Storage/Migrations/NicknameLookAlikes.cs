using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Thornvale.Server.Storage.Migrations;

/// <summary>
/// Names that read alike became one name, so every claim's key changes. No database can fold a name as the server
/// does, so the claims are let go here and the server claims every account's name again as it starts, the oldest
/// account first: of two accounts whose names now read alike, both keep their names, the older holds the claim, and
/// the other's name is claimed for it once the older gives it up.
/// </summary>
[DbContext(typeof(GameDbContext))]
[Migration("20261230081500_NicknameLookAlikes")]
internal sealed class NicknameLookAlikes : Migration
{
    protected override void Up(MigrationBuilder migrationBuilder) =>
        migrationBuilder.Sql("""DELETE FROM "NicknameClaims";""");
}

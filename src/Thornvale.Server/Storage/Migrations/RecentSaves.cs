using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Thornvale.Server.Storage.Migrations;

/// <summary>A row remembers its latest saves instead of only the last.</summary>
[DbContext(typeof(GameDbContext))]
[Migration("20260215000000_RecentSaves")]
internal sealed class RecentSaves : Migration
{
    protected override void Up(MigrationBuilder migrationBuilder)
    {
        migrationBuilder.AddColumn<string>("RecentSaveIds", "Rows", defaultValue: "");
        // On SQLite, DropColumn rebuilds the table from a model snapshot, which these migrations do without.
        migrationBuilder.Sql("""ALTER TABLE "Rows" DROP COLUMN "LastSaveId";""");
    }
}

/*
 * Adds tables for text values and files stored per owner, and for payment orders. None of them has
 * a foreign key, so the order of the steps in Up and Down is free, and deleting a player leaves
 * these rows alone. The id sorts after that of Initial, so Entity Framework applies this one
 * later.
 */
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Kelm.Server.Migrations
{
    [DbContext(typeof(KelmDb))]
    [Migration("20261229050000_CloudAndPayments")]
    internal sealed class CloudAndPayments : Migration
    {
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.CreateTable(
                name: "CloudValues",
                columns: table => new
                {
                    OwnerId = table.Column<string>(nullable: false),
                    Key = table.Column<string>(nullable: false),
                    Value = table.Column<string>(nullable: false),
                    UpdatedAt = table.Column<long>(nullable: false)
                },
                constraints: table =>
                {
                    // A key is unique only within its owner: two owners can both have "a", but one
                    // owner writing "a" again must update the row.
                    table.PrimaryKey("PK_CloudValues", x => new { x.OwnerId, x.Key });
                });

            migrationBuilder.CreateTable(
                name: "CloudFiles",
                columns: table => new
                {
                    OwnerId = table.Column<string>(nullable: false),
                    Name = table.Column<string>(nullable: false),
                    Bytes = table.Column<byte[]>(nullable: false),
                    UpdatedAt = table.Column<long>(nullable: false)
                },
                constraints: table =>
                {
                    // The same rule for files: one per owner and name, with the whole content held
                    // in the row.
                    table.PrimaryKey("PK_CloudFiles", x => new { x.OwnerId, x.Name });
                });

            // Fee and Status are text, so the database compares them as strings, and "10" sorts
            // before "9".
            migrationBuilder.CreateTable(
                name: "PayOrders",
                columns: table => new
                {
                    Id = table.Column<string>(nullable: false),
                    Subject = table.Column<string>(nullable: false),
                    Fee = table.Column<string>(nullable: false),
                    Status = table.Column<string>(nullable: false),
                    Reported = table.Column<bool>(nullable: false),
                    CreatedAt = table.Column<long>(nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_PayOrders", x => x.Id);
                });
        }

        /// <summary>
        /// Stored values, files and orders are lost on a revert.
        /// </summary>
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(name: "CloudValues");
            migrationBuilder.DropTable(name: "CloudFiles");
            migrationBuilder.DropTable(name: "PayOrders");
        }
    }
}

/*
 * Creates the server's base schema and can take it away again. Up makes the tables without foreign
 * keys first, then those that refer to Players, Matches or Teams, and the indexes last; Down drops
 * the referring tables before the ones they refer to. Entity Framework finds the class through its
 * attributes, runs Up on a database whose history lacks this id, and runs Down when the migration
 * is reverted. No column names a database type, so the provider in use picks one from the C# type,
 * and the same steps serve SQLite and PostgreSQL.
 */
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Kelm.Server.Migrations
{
    /// <summary>
    /// The id is what the history table records and what migrations are sorted by. If it changed
    /// after a database had run this, Up would run there again and fail on the first table that
    /// already exists.
    /// </summary>
    [DbContext(typeof(KelmDb))]
    [Migration("20261226134812_Initial")]
    internal sealed class Initial : Migration
    {
        /// <summary>
        /// The steps run in the order in which they are added here, so a table must be created
        /// before another names it in a foreign key, and before an index is put on it.
        /// </summary>
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // No foreign key links this table to Messages, so the database itself does not keep
            // the two in step.
            migrationBuilder.CreateTable(
                name: "ChannelClocks",
                columns: table => new
                {
                    Id = table.Column<string>(nullable: false),
                    LastMessageAt = table.Column<long>(nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_ChannelClocks", x => x.Id);
                });

            // Neither OwnerId nor MatchId is a foreign key, so deleting a player or a match leaves
            // the items in place. Slot may be null but EquippedAt may not, so an item without a
            // slot still needs a number there.
            migrationBuilder.CreateTable(
                name: "Items",
                columns: table => new
                {
                    Id = table.Column<string>(nullable: false),
                    OwnerId = table.Column<string>(nullable: false),
                    ItemId = table.Column<int>(nullable: false),
                    Durability = table.Column<int>(nullable: false),
                    AcquiredAt = table.Column<long>(nullable: false),
                    Slot = table.Column<int>(nullable: true),
                    EquippedAt = table.Column<long>(nullable: false),
                    MatchId = table.Column<string>(nullable: true)
                },
                constraints: table =>
                {
                    // The key is the row's own Id and not ItemId, so one owner can hold several
                    // rows with the same ItemId.
                    table.PrimaryKey("PK_Items", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "Likes",
                columns: table => new
                {
                    TargetId = table.Column<string>(nullable: false),
                    LikerId = table.Column<string>(nullable: false)
                },
                constraints: table =>
                {
                    // The pair is the key, so a second like from the same player for the same
                    // target is rejected as a duplicate. TargetId comes first, which lets the
                    // key's index also find or count the likes of one target.
                    table.PrimaryKey("PK_Likes", x => new { x.TargetId, x.LikerId });
                });

            // State holds the number of a MatchState, so renumbering that enum would change what
            // stored rows mean. IsWon cannot be null, so a row needs true or false from the start,
            // while SettledAt and both replies can stay empty.
            migrationBuilder.CreateTable(
                name: "Matches",
                columns: table => new
                {
                    Id = table.Column<string>(nullable: false),
                    LeaderId = table.Column<string>(nullable: false),
                    MapId = table.Column<int>(nullable: false),
                    Difficulty = table.Column<int>(nullable: false),
                    State = table.Column<int>(nullable: false),
                    OpenedAt = table.Column<long>(nullable: false),
                    VoidAt = table.Column<long>(nullable: false),
                    SettledAt = table.Column<long>(nullable: true),
                    IsWon = table.Column<bool>(nullable: false),
                    StartReply = table.Column<string>(nullable: true),
                    SettlementReply = table.Column<string>(nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Matches", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "Messages",
                columns: table => new
                {
                    ChannelId = table.Column<string>(nullable: false),
                    At = table.Column<long>(nullable: false),
                    MessageId = table.Column<string>(nullable: false),
                    SenderId = table.Column<string>(nullable: false),
                    Content = table.Column<string>(nullable: false)
                },
                constraints: table =>
                {
                    // Two messages in one channel cannot have the same At: with ("a", 5) stored,
                    // another ("a", 5) fails, while ("b", 5) and ("a", 6) go in. In return, the
                    // key's index yields a channel's messages in order of time. MessageId is
                    // outside the key, so the database does not enforce that it is unique.
                    table.PrimaryKey("PK_Messages", x => new { x.ChannelId, x.At });
                });

            // MatchId is a plain nullable string with no foreign key, so it can still hold an id
            // after that match is gone. Code that reads it has to look the match up, as Membership
            // does before it drops absent players.
            migrationBuilder.CreateTable(
                name: "Players",
                columns: table => new
                {
                    Id = table.Column<string>(nullable: false),
                    DeviceHash = table.Column<string>(nullable: false),
                    EmployeeId = table.Column<string>(nullable: false),
                    Name = table.Column<string>(nullable: false),
                    NameKey = table.Column<string>(nullable: false),
                    AvatarId = table.Column<int>(nullable: false),
                    Signature = table.Column<string>(nullable: false),
                    Coins = table.Column<int>(nullable: false),
                    Gems = table.Column<int>(nullable: false),
                    MatchId = table.Column<string>(nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Players", x => x.Id);
                });

            // Coins is 64 bits wide here but 32 in Players, so a total that fits this table may
            // not fit that one. There is no foreign key, so the scores stay when their player is
            // deleted.
            migrationBuilder.CreateTable(
                name: "Scores",
                columns: table => new
                {
                    Week = table.Column<long>(nullable: false),
                    PlayerId = table.Column<string>(nullable: false),
                    Coins = table.Column<long>(nullable: false),
                    ReachedAt = table.Column<long>(nullable: false)
                },
                constraints: table =>
                {
                    // One row per player and week, so later results in the same week must update
                    // the row and not insert another.
                    table.PrimaryKey("PK_Scores", x => new { x.Week, x.PlayerId });
                });

            migrationBuilder.CreateTable(
                name: "Secrets",
                columns: table => new
                {
                    Name = table.Column<string>(nullable: false),
                    Value = table.Column<string>(nullable: false)
                },
                constraints: table =>
                {
                    // The name is the key, so a name has one value at most, and inserting it twice
                    // fails.
                    table.PrimaryKey("PK_Secrets", x => x.Name);
                });

            // LeaderId is not a foreign key, so the database does not pass the lead on when the
            // leader goes; Membership does that in code. PartyId is the only column that may be
            // null.
            migrationBuilder.CreateTable(
                name: "Teams",
                columns: table => new
                {
                    Id = table.Column<string>(nullable: false),
                    Code = table.Column<string>(nullable: false),
                    LeaderId = table.Column<string>(nullable: false),
                    MapId = table.Column<int>(nullable: false),
                    Difficulty = table.Column<int>(nullable: false),
                    IsMatching = table.Column<bool>(nullable: false),
                    CreatedAt = table.Column<long>(nullable: false),
                    ChangedAt = table.Column<long>(nullable: false),
                    MatchOpenedAt = table.Column<long>(nullable: false),
                    PartyId = table.Column<string>(nullable: true),
                    IsPartyAnnounced = table.Column<bool>(nullable: false)
                },
                constraints: table =>
                {
                    // Members and Tickets refer to this Id and not to Code, which is kept unique
                    // by an index of its own.
                    table.PrimaryKey("PK_Teams", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "Watches",
                columns: table => new
                {
                    WatcherId = table.Column<string>(nullable: false),
                    TargetId = table.Column<string>(nullable: false)
                },
                constraints: table =>
                {
                    // The key's index starts with WatcherId, so it finds whom a player watches.
                    // The opposite question, who watches a player, needs IX_Watches_TargetId.
                    table.PrimaryKey("PK_Watches", x => new { x.WatcherId, x.TargetId });
                });

            migrationBuilder.CreateTable(
                name: "Blocks",
                columns: table => new
                {
                    OwnerId = table.Column<string>(nullable: false),
                    TargetId = table.Column<string>(nullable: false),
                    At = table.Column<long>(nullable: false)
                },
                constraints: table =>
                {
                    // An owner can block a target once, and the direction counts: (A, B) and (B,
                    // A) are two separate rows.
                    table.PrimaryKey("PK_Blocks", x => new { x.OwnerId, x.TargetId });
                    // Only the target is tied to Players, so deleting the blocked player removes
                    // the row. OwnerId is not checked against any table.
                    table.ForeignKey(
                        name: "FK_Blocks_Players_TargetId",
                        column: x => x.TargetId,
                        principalTable: "Players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "Follows",
                columns: table => new
                {
                    FanId = table.Column<string>(nullable: false),
                    TargetId = table.Column<string>(nullable: false),
                    At = table.Column<long>(nullable: false),
                    IsSeen = table.Column<bool>(nullable: false)
                },
                constraints: table =>
                {
                    // A mutual follow takes two rows, (A, B) and (B, A). Invitations looks for
                    // that second row to tell friends from players who are merely followed.
                    table.PrimaryKey("PK_Follows", x => new { x.FanId, x.TargetId });
                    // Together with the next constraint, this clears both directions: deleting
                    // player A removes the rows where A is the fan as well as those where A is the
                    // target.
                    table.ForeignKey(
                        name: "FK_Follows_Players_FanId",
                        column: x => x.FanId,
                        principalTable: "Players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                    table.ForeignKey(
                        name: "FK_Follows_Players_TargetId",
                        column: x => x.TargetId,
                        principalTable: "Players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "Participants",
                columns: table => new
                {
                    MatchId = table.Column<string>(nullable: false),
                    PlayerId = table.Column<string>(nullable: false),
                    Place = table.Column<int>(nullable: false),
                    Rating = table.Column<int>(nullable: false),
                    Wealth = table.Column<int>(nullable: false),
                    ItemsCarriedOut = table.Column<int>(nullable: false),
                    Metres = table.Column<int>(nullable: false),
                    Seconds = table.Column<int>(nullable: false)
                },
                constraints: table =>
                {
                    // A player appears once in a match at most, whatever Place the row holds.
                    table.PrimaryKey("PK_Participants", x => new { x.MatchId, x.PlayerId });
                    // The results belong to their match and go with it when it is deleted.
                    table.ForeignKey(
                        name: "FK_Participants_Matches_MatchId",
                        column: x => x.MatchId,
                        principalTable: "Matches",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                    // Deleting a player also takes the player's rows out of past matches, so such
                    // a match can end up with fewer participants than it had.
                    table.ForeignKey(
                        name: "FK_Participants_Players_PlayerId",
                        column: x => x.PlayerId,
                        principalTable: "Players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "Presences",
                columns: table => new
                {
                    PlayerId = table.Column<string>(nullable: false),
                    ConnectionId = table.Column<string>(nullable: false),
                    Status = table.Column<string>(nullable: true),
                    ExpiresAt = table.Column<long>(nullable: false)
                },
                constraints: table =>
                {
                    // One row per player and not per connection, so a new connection must replace
                    // the old ConnectionId. Invitations depends on this when it counts rows to
                    // learn how many of the invited players are present.
                    table.PrimaryKey("PK_Presences", x => x.PlayerId);
                    // A presence cannot be stored before its player exists, and it disappears with
                    // the player.
                    table.ForeignKey(
                        name: "FK_Presences_Players_PlayerId",
                        column: x => x.PlayerId,
                        principalTable: "Players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "Visits",
                columns: table => new
                {
                    OwnerId = table.Column<string>(nullable: false),
                    VisitorId = table.Column<string>(nullable: false),
                    At = table.Column<long>(nullable: false)
                },
                constraints: table =>
                {
                    // One row per owner and visitor, so a repeated visit has to update At and does
                    // not build up a history.
                    table.PrimaryKey("PK_Visits", x => new { x.OwnerId, x.VisitorId });
                    // The visitor must be a player and takes the row along when deleted; OwnerId
                    // has no such tie.
                    table.ForeignKey(
                        name: "FK_Visits_Players_VisitorId",
                        column: x => x.VisitorId,
                        principalTable: "Players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "Members",
                columns: table => new
                {
                    PlayerId = table.Column<string>(nullable: false),
                    TeamId = table.Column<string>(nullable: false),
                    Status = table.Column<int>(nullable: false),
                    JoinedAt = table.Column<long>(nullable: false),
                    IsInParty = table.Column<bool>(nullable: false),
                    OfflineSince = table.Column<long>(nullable: true)
                },
                constraints: table =>
                {
                    // The player alone is the key, so nobody can be in two teams at once.
                    // Membership checks this before it adds a member, and the key still holds if
                    // that check is passed by.
                    table.PrimaryKey("PK_Members", x => x.PlayerId);
                    // Deleting a player ends the membership in the database alone, without the
                    // notices and the change of leader that Membership sees to.
                    table.ForeignKey(
                        name: "FK_Members_Players_PlayerId",
                        column: x => x.PlayerId,
                        principalTable: "Players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                    // Deleting a team deletes its members' rows too, and a member cannot be stored
                    // before the team is.
                    table.ForeignKey(
                        name: "FK_Members_Teams_TeamId",
                        column: x => x.TeamId,
                        principalTable: "Teams",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "Tickets",
                columns: table => new
                {
                    TeamId = table.Column<string>(nullable: false),
                    Name = table.Column<string>(nullable: false),
                    Mode = table.Column<string>(nullable: false),
                    MinCount = table.Column<int>(nullable: false),
                    MaxCount = table.Column<int>(nullable: false),
                    QueuedAt = table.Column<long>(nullable: false)
                },
                constraints: table =>
                {
                    // The team is the key, so it can have one ticket at a time, and must lose or
                    // change it before it gets another.
                    table.PrimaryKey("PK_Tickets", x => x.TeamId);
                    // A ticket goes with its team, so a disbanded team leaves none behind.
                    table.ForeignKey(
                        name: "FK_Tickets_Teams_TeamId",
                        column: x => x.TeamId,
                        principalTable: "Teams",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // TargetId is second in the primary key, whose index is therefore no help in finding
            // rows by target alone. The cascade from Players has to do just that.
            migrationBuilder.CreateIndex(
                name: "IX_Blocks_TargetId",
                table: "Blocks",
                column: "TargetId");

            // Finds a player's fans, and the rows to delete with a followed player; the key's
            // index covers only the search by fan.
            migrationBuilder.CreateIndex(
                name: "IX_Follows_TargetId",
                table: "Follows",
                column: "TargetId");

            migrationBuilder.CreateIndex(
                name: "IX_Items_MatchId",
                table: "Items",
                column: "MatchId");

            // Without this, listing one owner's items would read the whole table, since the key
            // says nothing about the owner.
            migrationBuilder.CreateIndex(
                name: "IX_Items_OwnerId",
                table: "Items",
                column: "OwnerId");

            migrationBuilder.CreateIndex(
                name: "IX_Matches_SettledAt",
                table: "Matches",
                column: "SettledAt");

            // State comes first because it suits a test for equality, and VoidAt second because it
            // suits a range: rows of one state up to a given time then lie side by side.
            migrationBuilder.CreateIndex(
                name: "IX_Matches_State_VoidAt",
                table: "Matches",
                columns: new[] { "State", "VoidAt" });

            // Serves the search for members who have been offline since before some limit. Those
            // with a socket have null here, and a comparison with null never matches.
            migrationBuilder.CreateIndex(
                name: "IX_Members_OfflineSince",
                table: "Members",
                column: "OfflineSince");

            // Used to gather the members of one team, and by the cascade when a team is deleted.
            migrationBuilder.CreateIndex(
                name: "IX_Members_TeamId",
                table: "Members",
                column: "TeamId");

            // The key starts with MatchId, so finding one player's matches needs this index.
            migrationBuilder.CreateIndex(
                name: "IX_Participants_PlayerId",
                table: "Participants",
                column: "PlayerId");

            // Unique, so one DeviceHash cannot belong to two players; a second insert fails even
            // if two requests race.
            migrationBuilder.CreateIndex(
                name: "IX_Players_DeviceHash",
                table: "Players",
                column: "DeviceHash",
                unique: true);

            migrationBuilder.CreateIndex(
                name: "IX_Players_EmployeeId",
                table: "Players",
                column: "EmployeeId",
                unique: true);

            // Uniqueness rests on NameKey and not on Name, so two names clash exactly when their
            // keys are equal. Code that changes a name must set the key with it.
            migrationBuilder.CreateIndex(
                name: "IX_Players_NameKey",
                table: "Players",
                column: "NameKey",
                unique: true);

            // Lets rows past their expiry be found by time without reading every presence.
            migrationBuilder.CreateIndex(
                name: "IX_Presences_ExpiresAt",
                table: "Presences",
                column: "ExpiresAt");

            // Within one week the rows lie in order of Coins, so the highest scores can be read
            // from one end without sorting. ReachedAt is not in the index, so equal scores come in
            // no promised order.
            migrationBuilder.CreateIndex(
                name: "IX_Scores_Week_Coins",
                table: "Scores",
                columns: new[] { "Week", "Coins" });

            // Players join by this code, so it must lead to one team only. Membership looks for a
            // free code before it stores a team, and the index rejects a duplicate that gets
            // through.
            migrationBuilder.CreateIndex(
                name: "IX_Teams_Code",
                table: "Teams",
                column: "Code",
                unique: true);

            // Serves the cascade from Players, because the key's index begins with OwnerId.
            migrationBuilder.CreateIndex(
                name: "IX_Visits_VisitorId",
                table: "Visits",
                column: "VisitorId");

            migrationBuilder.CreateIndex(
                name: "IX_Watches_TargetId",
                table: "Watches",
                column: "TargetId");
        }

        /// <summary>
        /// Reverting destroys the data in all of these tables. The indexes need no step of their
        /// own, because they are dropped with their tables.
        /// </summary>
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "Blocks");

            migrationBuilder.DropTable(
                name: "ChannelClocks");

            migrationBuilder.DropTable(
                name: "Follows");

            migrationBuilder.DropTable(
                name: "Items");

            migrationBuilder.DropTable(
                name: "Likes");

            // Members refers to both Teams and Players, so it has to go before either of them.
            migrationBuilder.DropTable(
                name: "Members");

            migrationBuilder.DropTable(
                name: "Messages");

            migrationBuilder.DropTable(
                name: "Participants");

            migrationBuilder.DropTable(
                name: "Presences");

            migrationBuilder.DropTable(
                name: "Scores");

            migrationBuilder.DropTable(
                name: "Secrets");

            // Must come before Teams, which its foreign key names.
            migrationBuilder.DropTable(
                name: "Tickets");

            migrationBuilder.DropTable(
                name: "Visits");

            migrationBuilder.DropTable(
                name: "Watches");

            // Can go only now that Participants, which refers to it, is gone.
            migrationBuilder.DropTable(
                name: "Matches");

            migrationBuilder.DropTable(
                name: "Teams");

            // Comes last because six of the tables above refer to it: Blocks, Follows, Members,
            // Participants, Presences and Visits. PostgreSQL refuses to drop a table while a
            // foreign key still points to it.
            migrationBuilder.DropTable(
                name: "Players");
        }
    }
}

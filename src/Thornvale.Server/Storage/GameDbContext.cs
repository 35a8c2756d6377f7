/*
 * Gives typed access to the tables for the work that Database runs. Database makes a fresh context
 * for each Read and each Write, so tracked entities do not outlive one piece of work. Read also
 * turns tracking off by default and never saves, so a change to an entity loaded there is lost;
 * changes belong in Write.
 */
using Microsoft.EntityFrameworkCore;
using Thornvale.Server.Accounts;
using Thornvale.Server.Friends;
using Thornvale.Server.Functions;
using Thornvale.Server.Leaderboards;
using Thornvale.Server.Matches;
using Thornvale.Server.Messaging;
using Thornvale.Server.Rows;

namespace Thornvale.Server.Storage;

/// <summary>The tables. Their indexes, and every change to them, are in the migrations.</summary>
public sealed class GameDbContext(DbContextOptions options) : DbContext(options)
{
    public DbSet<Account> Accounts => Set<Account>();
    public DbSet<Session> Sessions => Set<Session>();
    public DbSet<NicknameClaim> NicknameClaims => Set<NicknameClaim>();
    public DbSet<Row> Rows => Set<Row>();

    public DbSet<Relation> Relations => Set<Relation>();
    public DbSet<OnlineMark> OnlineMarks => Set<OnlineMark>();
    public DbSet<PresenceEntry> PresenceEntries => Set<PresenceEntry>();

    /// <summary>
    /// EF Core by default names a table after the property here, not after the entity type, so
    /// StoredConversation is kept in "Conversations". Renaming a property would point it at a table
    /// that no migration has made.
    /// </summary>
    public DbSet<StoredConversation> Conversations => Set<StoredConversation>();
    public DbSet<ConversationMember> ConversationMembers => Set<ConversationMember>();
    public DbSet<StoredMessage> Messages => Set<StoredMessage>();
    public DbSet<ChatSeat> ChatSeats => Set<ChatSeat>();

    public DbSet<Standing> Standings => Set<Standing>();

    public DbSet<GiftCodeRedemption> GiftCodeRedemptions => Set<GiftCodeRedemption>();

    public DbSet<MatchPlayer> MatchPlayers => Set<MatchPlayer>();
    public DbSet<MatchSummary> MatchSummaries => Set<MatchSummary>();
    public DbSet<MatchPenalty> MatchPenalties => Set<MatchPenalty>();
    public DbSet<MatchOutcome> MatchOutcomes => Set<MatchOutcome>();
    public DbSet<MatchLogChunk> MatchLogChunks => Set<MatchLogChunk>();

    public DbSet<Payout> Payouts => Set<Payout>();

    public DbSet<MatchKeeper> MatchKeepers => Set<MatchKeeper>();

    public DbSet<HealthCheck> HealthChecks => Set<HealthCheck>();
}

using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>One room: who sits in it, who is its master, and its properties. It tells its members of every change.</summary>
internal sealed class Room(string name, RoomOptions options, Guid? id = null)
{
    private const int NoMaster = 0;
    private const int ObserverTeam = 2;
    private const int LargestTeam = 3;

    // What the room is made with, and no later write changes.
    private static readonly HashSet<string> MakersKeys =
    [
        RoomKeys.START_TYPE,
        RoomKeys.ARENA_INDEX,
        RoomKeys.ROOM_KEY,
        RoomKeys.VERSION,
        RoomKeys.MATCH_LEVEL,
        RoomKeys.CHANNEL,
        RoomKeys.RoomName,
        RoomKeys.HideRoom,
        RoomKeys.MapIndex,
        RoomKeys.RoomType,
    ];
    private static readonly string KeyPlaceholder = new('*', RoomKeys.PrivateKeyLength);

    private readonly List<Seat> _seats = [];
    private readonly Dictionary<string, (Seat Leader, DateTimeOffset Until)> _reservedBy = [];

    // The key is asked for on a first join only: a player who returns after losing the seat no longer has it.
    private readonly HashSet<string> _keyHolders = [];

    // Everyone who has had a seat, for whom a hidden room waits when all have gone, as a party's room waits for its match.
    private readonly HashSet<string> _hadSeats = [];

    // Whom each leader was let bring, or has since named as its party; kept after a leader leaves, for its members.
    private readonly Dictionary<string, HashSet<string>> _parties = [];
    private readonly PropertyTable _properties = new(options.Properties);
    private int _lastSeatNumber;
    private int _masterSeat = NoMaster;
    private bool _isVisible = options.IsVisible;
    private bool _isOpen = true;
    private DateTimeOffset _emptySince;
    private string? _lastToLeave;
    private HashSet<string>? _lineUp;
    private int _changes;
    private int _keptChanges = -1;
    private SetOut? _setOut;

    /// <summary>Names can be used again; this tells the room's match from that of an earlier namesake.</summary>
    public Guid Id { get; } = id ?? Guid.NewGuid();

    public string Name => name;

    public string Lobby => options.Lobby;

    public int PlayerCount => _seats.Count;

    public bool HasStarted => _properties.GetInt(RoomKeys.STARTED) == 1;

    public string? Key => KeyIn(_properties);

    public string? Version => _properties.GetText(RoomKeys.VERSION);

    public bool IsListed => _isVisible && _isOpen && _masterSeat != NoMaster;

    public string? MasterUserId => _seats.Find(IsMaster)?.UserId;

    /// <summary>What the room fixes of its match: its mode and places, and the settings its master has shown all.</summary>
    public RoomTerms Terms =>
        new(
            _properties.GetInt(RoomKeys.START_TYPE) ?? 0,
            options.MaxPlayers,
            _properties.GetInt(RoomKeys.MATCH_LEVEL),
            _properties.GetInt(RoomKeys.FillAi) == 1,
            IsCloneMatch,
            _seats.Find(IsMaster)?.Properties.GetInt(PlayerKeys.QualifyingLevel),
            _seats.Find(IsMaster)?.Properties.GetInt(PlayerKeys.TotalField),
            TeamsOfLineUp()
        );

    // A team drawn by the master holds; where none is drawn, the team a player holds in its seat.
    private Dictionary<string, int> TeamsOfLineUp()
    {
        var isDrawn = _properties.Keys.Any(RoomKeys.IsTeamKey);
        var teams = new Dictionary<string, int>();
        foreach (var seat in _seats.Where(seat => LineUp.Contains(seat.UserId)))
            if (
                (
                    isDrawn
                        ? _properties.GetInt(seat.UserId + RoomKeys.TeamSuffix)
                        : seat.Properties.GetInt(PlayerKeys.Team)
                )
                is { } team
                    and (0 or 1)
            )
                teams[seat.UserId] = team;
        return teams;
    }

    /// <summary>How many players a match started now should wait for.</summary>
    public int ExpectedPlayers =>
        _reservedBy.Count
        + _seats.Count(seat => seat.Visitor is not null && seat.Properties.GetInt(PlayerKeys.Team) != ObserverTeam);

    public static string? KeyIn(PropertyTable properties) =>
        properties.GetText(RoomKeys.ROOM_KEY) is { Length: RoomKeys.PrivateKeyLength } key ? key : null;

    /// <summary>What outsiders may know, which never includes the key.</summary>
    public PropertyTable LobbyProperties()
    {
        var published = new PropertyTable(_properties.Where(property => options.LobbyKeys.Contains(property.Key)));
        if (KeyIn(published) is not null)
            published[RoomKeys.ROOM_KEY] = KeyPlaceholder;
        return published;
    }

    public RoomInfo ToInfo() => new(Name, PlayerCount, options.MaxPlayers, LobbyProperties(), IsRemoved: !IsListed);

    public Seat? SeatOf(string userId) => _seats.Find(seat => seat.UserId == userId);

    /// <summary>Who has a seat here, in the order they came.</summary>
    public IEnumerable<string> SeatedUserIds => _seats.Select(seat => seat.UserId);

    /// <summary>Who else has a seat here, to whom the user may be a party's leader or member.</summary>
    public IEnumerable<string> Others(string userId) =>
        _seats.Select(seat => seat.UserId).Where(other => other != userId);

    /// <summary>Whether the user has a seat here, or a place held by a party's leader.</summary>
    public bool Expects(string userId) => SeatOf(userId) is not null || _reservedBy.ContainsKey(userId);

    /// <summary>
    /// Who of those with a seat plays the room's match: everyone the master has drawn into a team, or, where it has
    /// drawn none, everyone who is not watching.
    /// </summary>
    public IEnumerable<string> Players() =>
        _seats
            .Where(seat => seat.UserId != Visitor.Anonymous)
            .Where(seat =>
                _properties.Keys.Any(RoomKeys.IsTeamKey)
                    ? _properties.GetInt(seat.UserId + RoomKeys.TeamSuffix) is { } team && team != ObserverTeam
                    : seat.Properties.GetInt(PlayerKeys.Team) != ObserverTeam
            )
            .Select(seat => seat.UserId);

    /// <summary>
    /// Who plays the match once it has started: those who played, or were expected, when it did. A place left by one
    /// of them waits for that player alone, and a bot fills it meanwhile.
    /// </summary>
    public IReadOnlySet<string> LineUp => _lineUp ??= TakeLineUp();

    /// <summary>
    /// Where the master has drawn the teams, someone who came in afterwards may only watch; in a running match, so
    /// may anyone who was not in it from the start.
    /// </summary>
    public bool LetsPlay(string userId) =>
        HasStarted
            ? LineUp.Contains(userId)
            : _properties.ContainsKey(userId + RoomKeys.TeamSuffix) || !_properties.Keys.Any(RoomKeys.IsTeamKey);

    /// <summary>The room as it is, when it has changed since it was last taken; null when it has not.</summary>
    public RoomSnapshot? SnapshotIfChanged()
    {
        if (_keptChanges == _changes)
            return null;
        _keptChanges = _changes;
        return new(
            Name,
            options,
            _isVisible,
            _isOpen,
            new PropertyTable(_properties),
            _seats.ConvertAll(seat => seat.ToState()),
            [.. LineUp]
        );
    }

    /// <summary>
    /// The room of a running match as it was kept before the server restarted. Every player is away and keeps the
    /// seat for as long as a dropped connection would; whoever comes back first is its master.
    /// </summary>
    public static Room Restored(Guid id, RoomSnapshot kept, DateTimeOffset now)
    {
        var room = new Room(kept.Name, kept.Options, id)
        {
            _isVisible = kept.IsVisible,
            _isOpen = kept.IsOpen,
            _emptySince = now,
            _lineUp = [.. kept.LineUp],
        };
        room._properties.Clear();
        room._properties.Merge(kept.Properties);
        foreach (var seat in kept.Seats.DistinctBy(seat => seat.UserId))
        {
            room._seats.Add(
                new Seat(seat.Number, seat.UserId, seat.Nickname, new PropertyTable(seat.Properties))
                {
                    InactiveSince = now,
                }
            );
            room._keyHolders.Add(seat.UserId);
            room._hadSeats.Add(seat.UserId);
        }
        room._lastSeatNumber = room._seats.Count == 0 ? 0 : room._seats.Max(seat => seat.Number);
        return room;
    }

    public bool HasSpaceFor(string userId, IEnumerable<string> followers) =>
        _seats.Select(seat => seat.UserId).Union(_reservedBy.Keys).Union([userId, .. followers]).Count()
        <= options.MaxPlayers;

    /// <param name="followers">Whom the visitor brings, as the service has found that it may.</param>
    public void Admit(Visitor visitor, string? key, IReadOnlyList<string> followers, DateTimeOffset now)
    {
        if (!RoomLimits.AreNames(followers, atMost: RoomOptions.MostPlayers))
            throw new RoomRefusal(RoomError.InvalidOperation, "The expected users are out of bounds.");
        if (SeatOf(visitor.UserId) is { } held)
            throw held.Visitor is null ? new(RoomError.FoundInactive, "You have a seat to rejoin.") : StillActive();
        if (_seats.Count == 0 && !_isVisible && _hadSeats.Count > 0 && !_hadSeats.Contains(visitor.UserId))
            throw new RoomRefusal(RoomError.RoomDoesNotExist, "The room has been disbanded.");
        if (!_isOpen)
            throw new RoomRefusal(RoomError.RoomClosed, "The room is closed.");
        if (Key is not null && key != Key && !_keyHolders.Contains(visitor.UserId))
            throw new RoomRefusal(RoomError.WrongKey, "That is not the room's key.");
        if (!HasSpaceFor(visitor.UserId, followers))
            throw new RoomRefusal(RoomError.RoomFull, "The room is full.");
        if (
            visitor.Means is var (tickets, credit)
            && EntryGates.Refused(_properties.GetInt(RoomKeys.START_TYPE), tickets, credit, makes: _lastSeatNumber == 0)
                is { } lacking
        )
            throw new RoomRefusal(RoomError.InvalidOperation, lacking);
        // An arena that the room is made in is chosen by its maker as any other choice is.
        if (
            _lastSeatNumber == 0
            && visitor.Means is var (cash, _)
            && _properties.GetInt(RoomKeys.TeamArena) is { } arena
            && (arena < 0 || arena >= Arenas.Fees.Count || cash < Arenas.Fees[arena])
        )
            throw new RoomRefusal(RoomError.InvalidOperation, Arenas.OwnTicketsShort);

        var seat = new Seat(++_lastSeatNumber, visitor);
        _seats.Add(seat);
        _hadSeats.Add(visitor.UserId);
        _reservedBy.Remove(visitor.UserId);
        if (followers.Count > 0)
            PartyLedBy(visitor.UserId).UnionWith(followers);
        foreach (var follower in followers.Where(follower => SeatOf(follower) is null))
            _reservedBy.TryAdd(follower, (seat, now + RoomLimits.PlaceHeldFor));
        if (Key is not null)
            _keyHolders.Add(visitor.UserId);
        Welcome(seat, visitor, wasCreated: seat.Number == 1);
    }

    public void Readmit(Visitor visitor)
    {
        var seat =
            SeatOf(visitor.UserId) ?? throw new RoomRefusal(RoomError.RejoinerNotFound, "You have no seat here.");
        if (seat.Visitor is not null)
            throw StillActive();
        seat.Visitor = visitor;
        Welcome(seat, visitor, wasCreated: false);
    }

    public void Release(Visitor visitor, bool mayReturn, DateTimeOffset now)
    {
        var seat = SeatOf(visitor.UserId)!;
        visitor.Room = null;
        seat.Visitor = null;
        seat.InactiveSince = now;
        _lastToLeave = seat.UserId;
        var wasMaster = IsMaster(seat);
        if (wasMaster)
            _masterSeat = _seats.Find(other => other.Visitor is not null)?.Number ?? NoMaster;

        if (mayReturn && options.PlayerTtl > TimeSpan.Zero)
            TellAll(new RoomNotice.PlayerLeft(seat.Number, KeepsSeat: true, _masterSeat));
        else
            Vacate(seat, now);
        if (wasMaster)
            TellAll(new RoomNotice.MasterSwitched(_masterSeat));
    }

    /// <summary>Frees the seats of players who stayed away too long, and says whether there were any.</summary>
    public bool ExpireSeats(DateTimeOffset now)
    {
        var expired = _seats.FindAll(seat => seat.Visitor is null && now - seat.InactiveSince >= options.PlayerTtl);
        expired.ForEach(seat => Vacate(seat, now));
        // A place held for a follower who never came is given up, so that it cannot keep the room full.
        var lapsed = _reservedBy.Where(held => held.Value.Until <= now).Select(held => held.Key).ToList();
        lapsed.ForEach(follower => _reservedBy.Remove(follower));
        return expired.Count > 0 || lapsed.Count > 0;
    }

    /// <summary>Whether the user was the last to go, and nobody else has a seat to come back to.</summary>
    public bool WasDesertedBy(string userId) =>
        _lastToLeave == userId && _seats.TrueForAll(seat => seat.Visitor is null && seat.UserId == userId);

    public bool IsAbandoned(DateTimeOffset now) => _seats.Count == 0 && now - _emptySince >= options.EmptyRoomTtl;

    /// <param name="tickets">The arena tickets of those seated here, where the write stakes them.</param>
    public void Write(
        Visitor visitor,
        PropertyTable write,
        DateTimeOffset now,
        IReadOnlyDictionary<string, int>? tickets = null
    )
    {
        var writer = SeatOf(visitor.UserId)!;
        var changes = IsMaster(writer)
            ? WriteRules.ByMaster(write, writer.UserId, _properties, PropertiesOf)
            : WriteRules.ToRoom(write, writer.UserId, _properties, PropertiesOf);
        if ((RefusedRoomWrite(changes, writer) ?? RefusedStake(changes, writer, tickets)) is { } reason)
        {
            visitor.Tell(new RoomNotice.Refused(RoomError.InvalidOperation, reason));
            return;
        }
        // The arena that the room stands in, said again, is neither chosen nor news to anyone.
        if (changes.GetInt(RoomKeys.TeamArena) is { } arena && arena == _properties.GetInt(RoomKeys.TeamArena))
        {
            changes.Remove(RoomKeys.TeamArena);
            if (changes.Count == 0)
                return;
        }
        // Whether a streamer is here, and how many parties of what size, is the server's to tell, whoever writes it
        // and whatever they say, since searches pick rooms by it.
        if (changes.ContainsKey(RoomKeys.ANCHOR_ROOM))
            changes[RoomKeys.ANCHOR_ROOM] = _seats.Exists(seat => seat.IsStreamer) ? 1 : 0;
        if (changes.ContainsKey(RoomKeys.TEAMS_COUNT))
            changes[RoomKeys.TEAMS_COUNT] = _seats.Count(seat => seat.Properties.ContainsKey(PlayerKeys.ExpectedUsers));
        if (changes.ContainsKey(RoomKeys.THREE_ROWS))
            changes[RoomKeys.THREE_ROWS] = PartyClass;
        // The match's start is the server's to tell, and stays the time it was first told.
        if (changes.ContainsKey(RoomKeys.GameStartTime))
            changes[RoomKeys.GameStartTime] = _properties.GetLong(RoomKeys.GameStartTime) is > 0 and var first
                ? first
                : now.ToUnixTimeMilliseconds();
        var hadStarted = HasStarted;
        if (!TryApply(writer, changes, _properties))
            return;
        NoteSetOut(changes);
        // The line-up is taken as the match starts, before anyone else can come in.
        if (HasStarted != hadStarted)
            _lineUp = HasStarted ? TakeLineUp() : null;
        TellAll(new RoomNotice.RoomWritten(changes, writer.Number));
    }

    /// <param name="mayBring">Whether the writer may name the user as one who follows it, as the room does not know.</param>
    /// <param name="tickets">The arena tickets of those seated here, where the write stakes them.</param>
    public void WritePlayer(
        Visitor visitor,
        int seatNumber,
        PropertyTable write,
        Func<string, bool> mayBring,
        IReadOnlyDictionary<string, int>? tickets = null
    )
    {
        if (_seats.Find(seat => seat.Number == seatNumber) is not { } target)
            return;
        var writer = SeatOf(visitor.UserId)!;
        var changes =
            target == writer
                ? WriteRules.InOwnName(
                    IsMaster(writer) ? write : WriteRules.ToSelf(write, _properties),
                    writer.Nickname,
                    visitor.Avatar
                )
            : IsMaster(writer) ? WriteRules.ByMasterToAnother(write, target.Properties)
            : WriteRules.ToAnother(write);
        var reason =
            WriteRules.RefusedPick(
                write,
                IsMaster(writer),
                toAnother: target != writer,
                target.Properties,
                TeammatesOf(target),
                IsCloneMatch
            )
            ?? WriteRules.RefusedLock(changes, toAnother: target != writer, target.Properties)
            ?? RefusedTeam(changes, target, IsMaster(writer))
            ?? (target == writer ? RefusedParty(changes, writer, mayBring) ?? RefusedRecord(changes) : null)
            ?? (target == writer ? RefusedStake(changes, writer, tickets) : null);
        if (reason is not null)
        {
            visitor.Tell(new RoomNotice.Refused(RoomError.InvalidOperation, reason));
            return;
        }
        if (!TryApply(writer, changes, target.Properties))
            return;
        if (target == writer)
            NoteSetOut(changes);
        if (target == writer && changes.GetText(PlayerKeys.ExpectedUsers) is { } expected)
            PartyLedBy(writer.UserId).UnionWith(IdsIn(expected, '/'));
        // Whoever has blocked the writer is told of the write, but not of what it says.
        var written = new RoomNotice.PlayerWritten(target.Number, changes, writer.Number);
        var unsaid = written with { Changes = WriteRules.Unsaid(changes) };
        _changes++;
        _seats.ForEach(seat => seat.Visitor?.Tell(seat.Visitor.Blocked.Contains(writer.UserId) ? unsaid : written));
    }

    /// <summary>
    /// Why a write of the room's own keys is refused, or null when it is not. What the room is made with stays as it
    /// was made; a match once started stays started, and only then has a start time; the arena and the party's leader
    /// are the leader's; and a place is taken only by one who is here, and given up only by one who has gone.
    /// </summary>
    private string? RefusedRoomWrite(PropertyTable write, Seat writer)
    {
        foreach (var (key, value) in write)
        {
            var reason = key switch
            {
                _ when MakersKeys.Contains(key) && _properties.GetValueOrDefault(key) != value =>
                    $"\"{key}\" is set when the room is made.",
                RoomKeys.STARTED when HasStarted && value.AsInt != 1 => "A match that has started cannot be stopped.",
                RoomKeys.STARTED when value.AsInt is not (0 or 1) => "A match is either started or not.",
                RoomKeys.GameStartTime when !HasStarted && write.GetInt(RoomKeys.STARTED) != 1 =>
                    "The match has not started.",
                RoomKeys.TeamArena when !IsMaster(writer) => "Only the party's leader chooses the arena.",
                RoomKeys.TeamArena when value.AsInt is not { } arena || arena < 0 || arena >= Arenas.Fees.Count =>
                    "There is no such arena.",
                RoomKeys.LeaderUserId
                    when value.AsText is not { } leader || (leader != "" && leader != writer.UserId) =>
                    "The party's leader is the room's master.",
                RoomKeys.MatchAllPlayerInfo when IdsIn(value.AsText).Any(userId => SeatOf(userId) is null) =>
                    "Only the room's players start matching together.",
                RoomKeys.IS_GAMUT_MATCH when !IsMaster(writer) && value.AsInt != 1 =>
                    "Only the master keeps the room to its own levels.",
                _ when RoomKeys.Seats.Contains(key) => RefusedPlace(key, value.AsText),
                _ => null,
            };
            if (reason is not null)
                return reason;
        }
        return null;
    }

    /// <summary>
    /// The size of the parties in a ranked room: 2 with a party of two in it, else 3 with a party of three, else 1;
    /// other rooms are all of class 2.
    /// </summary>
    private int PartyClass
    {
        get
        {
            if (_properties.GetInt(RoomKeys.START_TYPE) != RoomModes.Qualifying)
                return 2;
            var sizes = _seats.Select(seat => IdsIn(seat.Properties.GetText(PlayerKeys.ExpectedUsers), '/').Count + 1);
            return sizes.Contains(2) ? 2
                : sizes.Contains(3) ? 3
                : 1;
        }
    }

    private string? RefusedPlace(string key, string? userId)
    {
        var holder = _properties.GetText(key);
        bool IsHere(string? id) => id is { Length: > 0 } && SeatOf(id) is { Visitor: not null };
        if (string.IsNullOrEmpty(userId))
            return IsHere(holder) ? "That place's player is still here." : null;
        if (SeatOf(userId) is null)
            return "Only a player in the room takes a place.";
        if (holder == userId)
            return null;
        if (IsHere(holder))
            return "That place is taken.";
        return RoomKeys.Seats.Any(other => other != key && _properties.GetText(other) == userId)
            ? "That player has a place already."
            : null;
    }

    /// <summary>
    /// Why a write that puts a player on a team is refused, or null when it is not. Against bots every player is on
    /// team A; in a custom room a player may move to a team that has room, or watch; where the
    /// master draws the teams, a player is on the team it was drawn into, and before the draw only the master says.
    /// </summary>
    private string? RefusedTeam(PropertyTable write, Seat target, bool byMaster)
    {
        if (
            !write.TryGetValue(PlayerKeys.Team, out var value)
            || _properties.GetInt(RoomKeys.START_TYPE) is not { } mode
        )
            return null;
        var team = value.AsInt;
        if (team is not null && team == target.Properties.GetInt(PlayerKeys.Team))
            return null;
        switch (mode)
        {
            case RoomModes.AIMatching or RoomModes.Practice or RoomModes.NoviceGuidance:
                return team == 0 ? null : "Every player of this mode is on team A.";
            case RoomModes.CreateRoom or RoomModes.Solo:
                if (team == ObserverTeam)
                    return null;
                if (team is not (0 or 1))
                    return "There is no such team.";
                var size = Math.Clamp(
                    _properties.GetInt(RoomKeys.TeamSize) ?? (mode == RoomModes.Solo ? 1 : LargestTeam),
                    1,
                    LargestTeam
                );
                return
                    _seats.Count(other => other != target && other.Properties.GetInt(PlayerKeys.Team) == team) >= size
                    ? "That team is full."
                    : null;
            default:
                if (_properties.GetInt(target.UserId + RoomKeys.TeamSuffix) is { } drawn)
                    return team == drawn ? null : $"The match has drawn that player into team {drawn}.";
                return byMaster && team is 0 or 1 ? null : "The teams are drawn when the match starts.";
        }
    }

    /// <summary>
    /// Why a player's write about its party is refused, or null when it is not. A leader expects only those it may
    /// bring, the party's levels are the server's to give with them, and a player calls off only its own party.
    /// </summary>
    private string? RefusedParty(PropertyTable write, Seat writer, Func<string, bool> mayBring)
    {
        if (write.ContainsKey(PlayerKeys.PlayersQualifyingLevel) && !write.ContainsKey(PlayerKeys.ExpectedUsers))
            return "The party's levels are given with its members.";
        if (write.TryGetValue(PlayerKeys.ExpectedUsers, out var expected))
        {
            var named = IdsIn(expected.AsText ?? "\0", '/');
            if (
                expected.AsText is null
                || named.Count > RoomOptions.MostPlayers
                || named.Any(userId => !LedBy(writer.UserId).Contains(userId) && !mayBring(userId))
            )
                return "A leader expects only friends, or players it came with.";
        }
        if (
            write.TryGetValue(PlayerKeys.CancelPlayerInfo, out var cancelled)
            && !IdsIn(cancelled.AsText).IsSubsetOf(PartyOf(writer.UserId))
        )
            return "A player calls off only its own party's matching.";
        return null;
    }

    /// <summary>A record shared with the team is a hero's, whose record the server then gives from the player's rows.</summary>
    private static string? RefusedRecord(PropertyTable write) =>
        write.GetText(PlayerKeys.HeroPowerChatContent) is { Length: > 0 }
        && write.GetText(PlayerKeys.HeroPowerChatHero) is not { Length: > 0 }
            ? "Say which hero's record is shared."
            : null;

    /// <summary>
    /// A ranked party that set out from this room, and the arena that the room stood in as it did, which the server
    /// checked every player's tickets against: the stake of the match that the party goes on to play.
    /// </summary>
    public sealed record SetOut(int Arena, IReadOnlyList<string> Players);

    /// <summary>The party that has set out from the room since this was last asked, if any.</summary>
    public SetOut? TakeSetOut()
    {
        var setOut = _setOut;
        _setOut = null;
        return setOut;
    }

    // A ranked party sets out as its leader starts matching, or starts it again after a failed ready check.
    private void NoteSetOut(PropertyTable write)
    {
        var setsOut =
            write.GetBool(RoomKeys.IsStartMatching) == true
            || write.GetText(PlayerKeys.CallbackMethod) == PropertyMessages.StartMatching;
        if (!setsOut || HasStarted || _properties.GetInt(RoomKeys.START_TYPE) != RoomModes.Qualifying)
            return;
        var arena = Math.Clamp(_properties.GetInt(RoomKeys.TeamArena) ?? 0, 0, Arenas.Fees.Count - 1);
        _setOut = new(arena, [.. _seats.Select(seat => seat.UserId).Where(userId => userId != Visitor.Anonymous)]);
    }

    /// <summary>
    /// Why a write that puts the party in an arena, or sets a ranked party out, is refused, or null when it is not:
    /// every player here holds at least the arena's fee, as the server's rows have it. Without the tickets, as for a
    /// room that is not served from the rows, nothing is held. A write that keeps the arena the room stands in chooses
    /// nothing, as a leader's client does when it tells a newcomer the arena before it has heard the newcomer's
    /// tickets: the party is held to that arena's fee when it sets out.
    /// </summary>
    private string? RefusedStake(PropertyTable write, Seat writer, IReadOnlyDictionary<string, int>? tickets)
    {
        var setsOut =
            write.GetBool(RoomKeys.IsStartMatching) == true
            || write.GetText(PlayerKeys.CallbackMethod) == PropertyMessages.StartMatching;
        var standing = _properties.GetInt(RoomKeys.TeamArena);
        var chooses = write.GetInt(RoomKeys.TeamArena) is { } chosen
            ? chosen != standing
            : write.ContainsKey(RoomKeys.TeamArena);
        if (
            tickets is null
            || !(chooses || (setsOut && _properties.GetInt(RoomKeys.START_TYPE) == RoomModes.Qualifying))
        )
            return null;
        var arena = Math.Clamp(write.GetInt(RoomKeys.TeamArena) ?? standing ?? 0, 0, Arenas.Fees.Count - 1);
        var lacking = _seats.Where(seat => TicketsOf(seat, tickets) < Arenas.Fees[arena]).ToList();
        return lacking.Count == 0 ? null
            : lacking.Contains(writer) ? Arenas.OwnTicketsShort
            : Arenas.FriendsTicketsShort;
    }

    /// <summary>
    /// The seat's tickets as they were looked up for the write; for one who sat down after the lookup, those that were
    /// read as it came in, since the lookup is made before the write reaches the room, or else those that the server
    /// gave its seat from its rows.
    /// </summary>
    private static int TicketsOf(Seat seat, IReadOnlyDictionary<string, int> tickets) =>
        tickets.TryGetValue(seat.UserId, out var looked) ? looked
        : seat.Visitor?.Means is var (cash, _) ? cash
        : seat.UserId != Visitor.Anonymous ? seat.Properties.GetInt(PlayerKeys.Cash) ?? 0
        : 0;

    /// <summary>The player, the party it leads, and the party of any leader who brings it.</summary>
    private HashSet<string> PartyOf(string userId)
    {
        HashSet<string> party = [userId, .. LedBy(userId)];
        foreach (var (leader, members) in _parties.Where(each => each.Value.Contains(userId)))
            party.UnionWith([leader, .. members]);
        return party;
    }

    private IReadOnlySet<string> LedBy(string leader) =>
        _parties.TryGetValue(leader, out var party) ? party : new HashSet<string>();

    private HashSet<string> PartyLedBy(string leader) =>
        _parties.TryGetValue(leader, out var party) ? party : _parties[leader] = [];

    private static HashSet<string> IdsIn(string? list, char separator = '&') =>
        [.. (list ?? "").Split(separator, StringSplitOptions.RemoveEmptyEntries)];

    public void SetAccess(Visitor visitor, bool isVisible, bool isOpen)
    {
        if (IsMaster(SeatOf(visitor.UserId)!))
            (_isVisible, _isOpen) = (isVisible, isOpen);
    }

    // In a custom room's clone match every player may have the same hero.
    private bool IsCloneMatch =>
        _properties.GetInt(RoomKeys.START_TYPE) == RoomModes.CreateRoom && _properties.GetInt(RoomKeys.IsClone) == 1;

    /// <summary>The others of the player's team, as clients count it: by the team it holds, none counting as one team.</summary>
    private IEnumerable<PropertyTable> TeammatesOf(Seat player) =>
        _seats
            .Where(other =>
                other != player && other.Properties.GetInt(PlayerKeys.Team) == player.Properties.GetInt(PlayerKeys.Team)
            )
            .Select(other => other.Properties);

    private HashSet<string> TakeLineUp() => [.. Players(), .. _reservedBy.Keys];

    private bool IsMaster(Seat seat) => seat.Number == _masterSeat;

    private PropertyTable? PropertiesOf(string userId) => SeatOf(userId)?.Properties;

    private void Welcome(Seat seat, Visitor visitor, bool wasCreated)
    {
        _changes++;
        visitor.Room = this;
        if (_masterSeat == NoMaster)
            _masterSeat = seat.Number;

        var entered = new RoomNotice.PlayerEntered(seat.ToState());
        foreach (var other in _seats.Where(other => other != seat))
            other.Visitor?.Tell(entered);
        var seats = _seats.ConvertAll(each => each.ToState());
        var state = new RoomState(Name, options.MaxPlayers, _masterSeat, new PropertyTable(_properties), seats);
        visitor.Tell(new RoomNotice.Joined(state, seat.Number, wasCreated));
    }

    private void Vacate(Seat seat, DateTimeOffset now)
    {
        _seats.Remove(seat);
        _emptySince = now;
        // Nobody follows a leader who has gone.
        foreach (var follower in _reservedBy.Keys.Where(follower => _reservedBy[follower].Leader == seat).ToList())
            _reservedBy.Remove(follower);
        TellAll(new RoomNotice.PlayerLeft(seat.Number, KeepsSeat: false, _masterSeat));
    }

    private void TellAll(RoomNotice notice)
    {
        _changes++;
        _seats.ForEach(seat => seat.Visitor?.Tell(notice));
    }

    private bool TryApply(Seat writer, PropertyTable changes, PropertyTable table)
    {
        if (changes.Count == 0 || !RoomLimits.Allow(changes, into: table, byMaster: IsMaster(writer)))
            return false;
        table.Merge(changes);
        return true;
    }

    private static RoomRefusal StillActive() => new(RoomError.StillActive, "You are still marked active in the room.");
}

namespace Thornvale.Dev.Netplay;

/// <summary>How a client process is doing, as it tells its parent a few times a second.</summary>
internal sealed record ClientReport
{
    public int Slot { get; set; } = -1;

    /// <summary>The verified tick, once the client has caught up.</summary>
    public int Tick { get; set; }

    /// <summary>The lobby is over and the heroes are out.</summary>
    public bool IsInPlay { get; set; }

    /// <summary>The slots whose heroes a bot is playing for an absent player.</summary>
    public int[] TakenOver { get; set; } = [];

    public int? DesyncTick { get; set; }

    /// <summary>The relay dropped this client, as it does one whose checksums most players contradict.</summary>
    public bool WasDropped { get; set; }

    public int MaxRollbackTicks { get; set; }

    public int Ping { get; set; }

    public int BytesPerSecondUp { get; set; }

    public int BytesPerSecondDown { get; set; }

    public string? Problem { get; set; }
}

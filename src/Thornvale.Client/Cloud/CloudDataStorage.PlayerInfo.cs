namespace Thornvale.Client.Cloud;

public sealed partial class CloudDataStorage
{
    /// <summary>One hero's line of a match summary; see <see cref="TeamSummary"/>.</summary>
    public sealed record PlayerInfo
    {
        public string userName { get; set; } = "";
        public long heroGuid { get; set; }

        /// <summary>Kills, deaths and assists, joined by "/".</summary>
        public string kda { get; set; } = "";

        /// <summary>The shop index of each item held at the end, each followed by "/".</summary>
        public string equipmentId { get; set; } = "";
        public float score { get; set; }
        public bool isMvp { get; set; }

        /// <summary>Empty for a bot; null in a summary written without ids.</summary>
        public string? userId { get; set; }
        public int damage { get; set; }
        public int sufferDamage { get; set; }
        public int coin { get; set; }
        public float damagePercentVal { get; set; }
        public float sufferDamagePercentVal { get; set; }
        public float coinPercentVal { get; set; }

        /// <summary>Counted from 1.</summary>
        public int level { get; set; }
        public int cash { get; set; }
    }
}

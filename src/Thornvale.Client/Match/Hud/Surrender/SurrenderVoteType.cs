namespace Thornvale.Client.Match.Hud.Surrender;

/// <summary>What one mark of the surrender panel shows.</summary>
public enum SurrenderVoteType
{
    None,
    Agree,
    Refuse,
}

namespace Thornvale.Client.Platform.Channels;

/// <summary>What the minors' compliance kit reports.</summary>
public enum ComplianceCode
{
    Accepted = 500,
    Exited = 1000,
    SwitchAccount = 1001,
    MayNotPlayNow = 1030,
    PlayTimeUsedUp = 1050,
    RealNameWindowClosed = 9002,
}

namespace Thornvale.Client.Platform.Channels;

/// <summary>The kit that checks a player's real name and age, and limits the play of minors, in region CN.</summary>
public interface IComplianceKit
{
    /// <summary>The lowest age of the player's band, or a negative number when it is not known.</summary>
    int AgeRange { get; }

    void Init(string gameId, bool showSwitchAccount, Action<ComplianceCode> callback);

    void Startup(string userId);

    void EnterGame();

    void LeaveGame();

    void Exit();
}

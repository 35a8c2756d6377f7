namespace Thornvale.Client.Progression.SignIn;

/// <summary>What one slot of the sign-in board gives: coins, arena tickets or chest keys.</summary>
/// <param name="type">"coin", "cashs" or "key"; any other type is shown and grants nothing.</param>
public sealed record SignInReward(string name, string type, string icon, int count);

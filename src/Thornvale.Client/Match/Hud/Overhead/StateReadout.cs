namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>The state or recall that a hero's bar names, and the share of its time that is left.</summary>
public sealed class StateReadout
{
    public const string Recall = "Recall";
    public const float BackToCityTime = 3.5f;

    /// <summary>A state that outlasts the countdown by this much has been renewed.</summary>
    private const float Renewal = 0.2f;

    private static readonly string[] StateNames = Enum.GetNames<PlayerState>();

    private float StateTime;
    private float CurStateTime;
    private float CurBackToCityTime = BackToCityTime;

    /// <summary>Null when there is nothing to tell, and the player's name is shown.</summary>
    public string? Text { get; private set; }

    public float Fill { get; private set; }

    public void Update(in CharacterData hero, float deltaTime)
    {
        if (hero.PlayerState != PlayerState.Normal)
        {
            CountState(hero.StateTime.AsFloat, deltaTime);
            Text = StateNames[(int)hero.PlayerState];
            return;
        }

        (StateTime, Text, Fill) = (0, null, 0);
        CurBackToCityTime = hero.IsBackToCity ? CurBackToCityTime - deltaTime : BackToCityTime;
        if (hero.IsBackToCity && CurBackToCityTime > 0)
            (Text, Fill) = (Recall, CurBackToCityTime / BackToCityTime);
    }

    private void CountState(float left, float deltaTime)
    {
        if (left > StateTime || left - CurStateTime >= Renewal)
            StateTime = CurStateTime = left;
        CurStateTime -= deltaTime;
        Fill = StateTime > 0 ? Math.Max(CurStateTime / StateTime, 0) : 0;
    }
}

namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>The rise and fall of something thrown: its upward speed and how that changes.</summary>
public record struct Arc(float power, float gravity)
{
    private const float PullOverTime = 25;
    private const float PullPerUnit = 4;

    public readonly bool IsUnderWay => power != 0 && gravity != 0;

    /// <summary>A throw that comes down after a time, or sooner when its weight is above 1.</summary>
    public static Arc Lob(float distance, float time, float weight)
    {
        if (time == 0)
            return default;
        var pull = PullOverTime / (time * time) + PullPerUnit * distance;
        return new Arc(pull * time / 2, -pull * weight);
    }

    /// <summary>A leap that peaks at a quarter of its length.</summary>
    public static Arc Leap(float distance, float speed) =>
        speed == 0 || distance == 0 ? default : new Arc(speed, -2 * speed * speed / distance);

    /// <summary>The height after one more frame.</summary>
    public float Advance(float height, float deltaTime, float floor = 0)
    {
        height = MathF.Max(floor, height + power * deltaTime);
        power += gravity * deltaTime;
        return height;
    }
}

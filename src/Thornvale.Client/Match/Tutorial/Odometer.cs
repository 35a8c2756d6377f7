namespace Thornvale.Client.Match.Tutorial;

/// <summary>Tells when something has gone far enough, straight from its start or to and fro.</summary>
public sealed class Odometer(float straight, float total)
{
    private Vector3 beginPos;
    private Vector3 lastPos;
    private float distance;

    public void Begin(Vector3 place) => (beginPos, lastPos, distance) = (place, place, 0);

    /// <returns>Whether that is far enough.</returns>
    public bool MoveTo(Vector3 place)
    {
        distance += Vector3.Distance(lastPos, place);
        lastPos = place;
        return Vector3.Distance(beginPos, place) > straight || distance > total;
    }
}

using Thornvale.Protocol.Relay;

namespace Thornvale.Client.Platform.Relay;

/// <summary>Works out from the relay's echoes how far ahead of its clock a client must run for its input to be in time.</summary>
internal sealed class RelayTiming
{
    private const double Smoothing = 0.03;
    private const double DeviationsOfMargin = 3;

    // A longer silence was a stall. Allowing for it would only make every later frame dearer to predict.
    private const int LongestUsualSilence = 100;

    private double _lead;
    private double _deviation = 4;
    private double? _roundTrip;
    private int _samples;

    public TimeSpan RoundTrip => TimeSpan.FromMilliseconds(_roundTrip ?? 0);

    /// <param name="now">Milliseconds on the clock that the echo comes from.</param>
    public TimeSpan? ArrivalTime(int now) =>
        _samples == 0 ? null : TimeSpan.FromMilliseconds(now + _lead + DeviationsOfMargin * _deviation);

    public void Add(RelayStatus status, int now)
    {
        if (status.EchoAge > LongestUsualSilence)
            return;
        var roundTrip = Math.Max(1, now - status.Echo - status.EchoAge);
        _roundTrip = double.Lerp(_roundTrip ?? roundTrip, roundTrip, Smoothing);
        if (status.Tick == 0)
            return;

        // The newest packet that this tick could use was sent at the echoed time. That takes in latency, jitter,
        // loss and the client's frame rate all at once.
        var needed = RelayLimits.TimeOf(status.Tick).TotalMilliseconds - status.Echo;
        if (_samples++ > 0)
            _deviation = double.Lerp(_deviation, Math.Min(Math.Abs(needed - _lead), LongestUsualSilence), Smoothing);
        _lead = double.Lerp(_lead, needed, Math.Max(Smoothing, 1.0 / _samples));
    }
}

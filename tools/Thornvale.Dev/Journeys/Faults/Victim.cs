namespace Thornvale.Dev.Journeys.Faults;

/// <summary>The process that is killed.</summary>
internal enum Victim
{
    Client,
    Server,
}

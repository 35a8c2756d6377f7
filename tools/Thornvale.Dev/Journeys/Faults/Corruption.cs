namespace Thornvale.Dev.Journeys.Faults;

/// <summary>How a file is spoiled: a write cut short, a disk that returns noise, or a file of another version.</summary>
internal enum Corruption
{
    Truncated,
    Garbage,
    WrongJson,
}

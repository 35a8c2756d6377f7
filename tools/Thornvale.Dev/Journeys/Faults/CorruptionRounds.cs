namespace Thornvale.Dev.Journeys.Faults;

/// <summary>
/// Spoils every file of Moss's profile in each way in turn: the game must start again, and the server must lose nothing.
/// </summary>
internal sealed class CorruptionRounds(Player player, Companion moss, ServerProcess server, FileCorrupter corrupter)
{
    public async Task Play(string profile, Balances known)
    {
        foreach (var corruption in Enum.GetValues<Corruption>())
        {
            var files = LocalFiles.In(profile);
            foreach (var (path, _) in files)
                corrupter.Corrupt(path, corruption);
            var spoiled = string.Join(
                ", ",
                files.Select(file => $"{Path.GetRelativePath(profile, file.Path)} ({file.Holds})")
            );
            Console.WriteLine($"{corruption}: {spoiled}");
            var stored = await Visit.Look(player, moss, server, $"{corruption}".ToLowerInvariant());
            if (stored != known)
                throw new JourneyFailure($"With {spoiled} {corruption}, the server holds {stored}; it held {known}");
        }
    }
}

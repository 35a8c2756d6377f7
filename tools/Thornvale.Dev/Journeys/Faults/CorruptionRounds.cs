namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Spoils each file of Moss's profile in turn: the game must start again and the server must lose nothing.</summary>
internal sealed class CorruptionRounds(Player player, Companion moss, ServerProcess server, FileCorrupter corrupter)
{
    public async Task Play(string profile, Balances known)
    {
        var files = LocalFiles.In(profile);
        for (var index = 0; index < files.Count; index++)
        {
            var (path, holds) = files[index];
            if (!File.Exists(path))
                continue;
            var corruption = corrupter.Corrupt(path);
            var what = $"{Path.GetRelativePath(profile, path)}, {holds}, {corruption}";
            Console.WriteLine($"Spoiling {what}");
            var stored = await Visit.Look(player, moss, server, $"file-{index + 1}");
            if (stored != known)
                throw new JourneyFailure($"With {what}, the server holds {stored}; it held {known}");
        }
    }
}

using System.Text;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Spoils the files of a profile; the seed decides the noise and which wrong JSON.</summary>
internal sealed class FileCorrupter(Random random)
{
    /// <summary>Well-formed, but of no shape that the game writes.</summary>
    private static readonly string[] WrongJson = ["null", "[]", "42", """{"version":"x","":[{"userId":null}]}"""];

    /// <summary>Spoils the file, or leaves a spoilt one where the game would write it.</summary>
    public void Corrupt(string path, Corruption corruption)
    {
        var bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(
            path,
            corruption switch
            {
                Corruption.Truncated => bytes[..(bytes.Length / 2)],
                Corruption.Garbage => Noise(Math.Max(bytes.Length, 16)),
                _ => Encoding.UTF8.GetBytes(WrongJson[random.Next(WrongJson.Length)]),
            }
        );
    }

    private byte[] Noise(int length)
    {
        var noise = new byte[length];
        random.NextBytes(noise);
        return noise;
    }
}

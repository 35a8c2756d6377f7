using System.Text;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Spoils a file of the profile as the seed decides.</summary>
internal sealed class FileCorrupter(Random random)
{
    /// <summary>Well-formed, but of no shape that the game writes.</summary>
    private static readonly string[] WrongJson = ["null", "[]", "42", """{"version":"x","":[{"userId":null}]}"""];

    public Corruption Corrupt(string path)
    {
        var corruption = Enum.GetValues<Corruption>()[random.Next(3)];
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(
            path,
            corruption switch
            {
                Corruption.Truncated => bytes[..(bytes.Length / 2)],
                Corruption.Garbage => Noise(Math.Max(bytes.Length, 16)),
                _ => Encoding.UTF8.GetBytes(WrongJson[random.Next(WrongJson.Length)]),
            }
        );
        return corruption;
    }

    private byte[] Noise(int length)
    {
        var noise = new byte[length];
        random.NextBytes(noise);
        return noise;
    }
}

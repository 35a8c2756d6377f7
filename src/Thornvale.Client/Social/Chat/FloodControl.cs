namespace Thornvale.Client.Social.Chat;

/// <summary>Counts a burst of world lines and says when the player's chat ban is worth reading again.</summary>
public sealed class FloodControl
{
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(1);
    private const int LeastLines = 3;
    private const int MostCharacters = 30;
    private const int MostLines = 5;

    public DateTime sendMessageTime { get; private set; } = DateTime.MinValue;
    public int sendMessageNumber { get; private set; }
    public int sendMessageWordsNumber { get; private set; }

    /// <summary>Notes a world line sent at <paramref name="now"/>; true when the ban should be read again.</summary>
    /// <remarks>The window slides: each line restarts it, and only a pause longer than it ends the burst.</remarks>
    public bool Count(DateTime now, int length)
    {
        if (sendMessageTime + Window < now)
        {
            (sendMessageTime, sendMessageNumber, sendMessageWordsNumber) = (now, 0, 0);
            return false;
        }
        sendMessageTime = now;
        sendMessageNumber++;
        sendMessageWordsNumber += length;
        return sendMessageNumber >= LeastLines
            && (sendMessageWordsNumber > MostCharacters || sendMessageNumber >= MostLines);
    }
}

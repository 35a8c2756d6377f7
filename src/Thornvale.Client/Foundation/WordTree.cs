namespace Thornvale.Client.Foundation;

/// <summary>A list of words as a tree of their characters, compared exactly.</summary>
public sealed class WordTree
{
    private const char Mask = '*';

    private readonly Branch root = new();

    public WordTree(IEnumerable<string> words)
    {
        foreach (var word in words.Where(word => word.Length > 0))
            word.Aggregate(root, (branch, letter) => branch.Grow(letter)).IsEnd = true;
    }

    /// <summary>How many characters match from an index on; 0 when no word starts there.</summary>
    public int MatchLength(string text, int start)
    {
        var (branch, length) = (root, 0);
        for (var index = start; index < text.Length && branch.Children.TryGetValue(text[index], out var child); index++)
        {
            // The walk stays before a word's last character, so that drawing that character out hides nothing.
            if (child.IsEnd)
                length = index - start + 1;
            else
                branch = child;
        }
        return length;
    }

    public (string Masked, bool Found) MaskWords(string text)
    {
        var (masked, found) = (text.ToCharArray(), false);
        for (var start = 0; start < text.Length; )
        {
            var length = MatchLength(text, start);
            masked.AsSpan(start, length).Fill(Mask);
            found |= length > 0;
            start += Math.Max(length, 1);
        }
        return (new string(masked), found);
    }

    private sealed class Branch
    {
        public Dictionary<char, Branch> Children { get; } = [];

        public bool IsEnd { get; set; }

        public Branch Grow(char letter) =>
            Children.TryGetValue(letter, out var child) ? child : Children[letter] = new Branch();
    }
}

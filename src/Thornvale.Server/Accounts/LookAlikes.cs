using System.Collections.Frozen;
using System.Text;

namespace Thornvale.Server.Accounts;

/// <summary>
/// Folds a nickname to what a reader sees of it, so that two names that read alike are one name: "BiII" and "Bill",
/// "B0B" and "BOB", "rnoss" and "moss", a Cyrillic "а" and a Latin "a".
/// </summary>
/// <remarks>
/// The fold, in order:
/// <list type="number">
/// <item>Compatibility forms are taken for what they stand for (Unicode NFKC): full-width letters and digits become the
/// plain ones, half-width kana the full ones, ligatures and circled or styled letters their letters.</item>
/// <item>Case is ignored (invariant lower case).</item>
/// <item>Each character of the table below becomes the Latin letter that it reads as. Case being ignored, a letter
/// stands for both its forms, so "I" (read "l") folds "i" along with it.</item>
/// <item>Pairs that read as one letter become it: "rn" as "m", "vv" as "w".</item>
/// </list>
/// The table is our own and small on purpose: the digits that read as letters (0 o, 1 l, 5 s, 2 z, 8 b), the letters
/// that read alike in one case or the other (i, dotless ı, I and | as l), and the Cyrillic and Greek letters whose forms are those
/// of Latin ones. A fold this coarse makes a few distinct names one ("Pin" and "Pln"), which only asks the second of
/// them for another name; a fold too fine would let one player pass for another.
/// </remarks>
internal static class LookAlikes
{
    private static readonly FrozenDictionary<char, char> Letters = new Dictionary<char, char>
    {
        // Digits and marks that read as letters.
        ['0'] = 'o',
        ['1'] = 'l',
        ['2'] = 'z',
        ['5'] = 's',
        ['8'] = 'b',
        ['|'] = 'l',
        ['i'] = 'l',
        ['ı'] = 'l',
        // Cyrillic, in lower case (the fold lowers the capitals first).
        ['а'] = 'a',
        ['в'] = 'b',
        ['е'] = 'e',
        ['ё'] = 'e',
        ['һ'] = 'h',
        ['н'] = 'h',
        ['і'] = 'l',
        ['ї'] = 'l',
        ['ӏ'] = 'l',
        ['ј'] = 'j',
        ['к'] = 'k',
        ['м'] = 'm',
        ['о'] = 'o',
        ['р'] = 'p',
        ['с'] = 'c',
        ['ѕ'] = 's',
        ['т'] = 't',
        ['у'] = 'y',
        ['х'] = 'x',
        ['ԁ'] = 'd',
        ['ԛ'] = 'q',
        ['ԝ'] = 'w',
        ['ь'] = 'b',
        ['г'] = 'r',
        ['п'] = 'n',
        // Greek, in lower case.
        ['α'] = 'a',
        ['β'] = 'b',
        ['ε'] = 'e',
        ['ζ'] = 'z',
        ['η'] = 'h',
        ['ι'] = 'l',
        ['κ'] = 'k',
        ['μ'] = 'm',
        ['ν'] = 'v',
        ['ο'] = 'o',
        ['ρ'] = 'p',
        ['τ'] = 't',
        ['υ'] = 'y',
        ['χ'] = 'x',
        ['ω'] = 'w',
        ['ϲ'] = 'c',
        ['ϳ'] = 'j',
    }.ToFrozenDictionary();

    private static readonly (string Pair, string Letter)[] Pairs = [("rn", "m"), ("vv", "w")];

    public static string Fold(string name)
    {
        var lowered = name.Normalize(NormalizationForm.FormKC).ToLowerInvariant().Normalize(NormalizationForm.FormKC);
        var folded = new StringBuilder(lowered.Length);
        foreach (var character in lowered)
            folded.Append(Letters.GetValueOrDefault(character, character));
        var key = folded.ToString();
        foreach (var (pair, letter) in Pairs)
            key = key.Replace(pair, letter, StringComparison.Ordinal);
        return key;
    }
}

using System.Text.RegularExpressions;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Foundation;

/// <summary>Masks or refuses what a player types for others to read.</summary>
/// <param name="showToast">Shows a source text as a plain toast.</param>
public sealed partial class SensitiveWordsManager(bool isRegionCN, Action<string> showToast) : Node
{
    private const string Refusal = "包含敏感词汇请重新输入";

    // The words outlive the lobby that loaded them.
    private static WordTree words = new([]);

    public static SensitiveWordsManager? Instance { get; private set; }

    /// <summary>Chinese characters held apart by others, as when a word is spelt out to slip through.</summary>
    [GeneratedRegex(@"[\u4e00-\u9fa5]{1}[^\u4e00-\u9fa5][\u4e00-\u9fa5]{1}[^\u4e00-\u9fa5][\u4e00-\u9fa5]+$")]
    private static partial Regex SpacedOut { get; }

    [GeneratedRegex(@"[^\u4e00-\u9fa5]")]
    private static partial Regex NotChinese { get; }

    public static int SensitiveWordsLength(string text, int start) => words.MatchLength(text, start);

    public static (string Masked, bool Found) StringDoubleCheckAndReplace(string text) => words.MaskWords(text);

    /// <summary>The text with its sensitive words masked or, where that is not allowed, a toast and an empty text.</summary>
    public string StringCheckAndReplace(string text, bool maskingAllowed)
    {
        var (masked, found) = StringDoubleCheckAndReplace(
            SpacedOut.IsMatch(text) ? NotChinese.Replace(text, "") : text
        );
        if (!found || maskingAllowed)
            return masked;
        showToast(Refusal);
        return "";
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        var list = Path.Combine(Stage.Art.ContentFolder, "text", "blocked-words", isRegionCN ? "zh.txt" : "en.txt");
        words = new WordTree(File.ReadAllText(list).Split('\n'));
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}

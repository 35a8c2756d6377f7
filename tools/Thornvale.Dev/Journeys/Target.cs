using Thornvale.Client.Foundation;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Dev.Journeys;

/// <summary>Something on the screen, looked for afresh each time: by node name, by path, or by the text it shows.</summary>
internal sealed class Target(string description, Func<Node, IEnumerable<Node>> search)
{
    /// <summary>A name or a text, in the source language or as shown; "Dialog/确定" looks within a named node.</summary>
    public static implicit operator Target(string path) => new($"\"{path}\"", root => Follow(root, path));

    public static implicit operator Target(Node node) => new(node.ToString(), _ => [node]);

    public static Target Of<T>(Func<T, bool>? condition = null)
        where T : Node =>
        new($"a {typeof(T).Name}", root => root.Descendants().OfType<T>().Where(condition ?? (_ => true)));

    public static Target Containing(string text) =>
        new(
            $"a text with \"{text}\"",
            root => root.Descendants().OfType<Label>().Where(label => Shown(label).Contains(text))
        );

    /// <summary>A label that was given its text already translated, as a toast is.</summary>
    public static Target Saying(string source) => MenuLocalization.Localization(source);

    /// <summary>The text of a label as a person reads it.</summary>
    public static string Shown(Label label) => label.RichText ? RichText.Strip(label.Text) : label.Text;

    public Target Within(Target outer) => new($"{this} within {outer}", root => outer.FindIn(root).SelectMany(search));

    /// <summary>The match at an index, in drawing order.</summary>
    public Target At(int index) => new($"{this} number {index}", root => FindIn(root).Skip(index).Take(1));

    /// <summary>The matches that are shown.</summary>
    public IEnumerable<Node> FindIn(Node root) => search(root).Where(node => node.IsShown).Distinct();

    public override string ToString() => description;

    // A text may hold a slash itself, as "3/5" does.
    private static IEnumerable<Node> Follow(Node root, string path)
    {
        var whole = root.Descendants().Where(node => Matches(node, path));
        return path.Split('/', 2) is [var first, var rest]
            ? whole.Concat(root.FindAll(first).SelectMany(node => Follow(node, rest)))
            : whole;
    }

    private static bool Matches(Node node, string key) =>
        node.Name == key || (node is Label { IsShown: true } label && (label.Source == key || Shown(label) == key));
}

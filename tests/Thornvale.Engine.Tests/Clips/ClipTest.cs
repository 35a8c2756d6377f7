using Thornvale.Engine.Clips;
using Thornvale.Engine.Scenes;

namespace Thornvale.Engine.Tests.Clips;

/// <summary>A stage whose content is a figure of two squares: a red body at the origin and a blue arm to its right.</summary>
public abstract class ClipTest : IDisposable
{
    protected const string TwoSquares = """
        <rect id="arm" parent="body" transform="translate(10 0)" y="-10" width="40" height="20" fill="#0000FF" accent=""/>
        <rect id="body" x="-20" y="-20" width="40" height="40" fill="#FF0000"/>
        """;

    protected ClipTest() => Stage = new Stage(Content.Path);

    protected Stage Stage { get; }

    private protected ScratchFolder Content { get; } = new();

    public void Dispose()
    {
        Stage.Dispose();
        Content.Dispose();
        GC.SuppressFinalize(this);
    }

    protected ClipAsset Load(string motion, string parts = TwoSquares)
    {
        Content.Write(
            "figure.clip.svg",
            $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="-60 -60 120 120">{parts}<motion>{motion}</motion></svg>"""
        );
        return Stage.Clips.Get("figure");
    }
}

using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.App;

/// <summary>The game's name, shown from the moment that the window opens.</summary>
internal sealed class SplashScene : Scene
{
    public SplashScene() =>
        Add(
            Label.Literal(
                Game.Title,
                new TextStyle
                {
                    Font = FontFamily.Serif,
                    Bold = true,
                    Size = 120,
                }
            )
        );
}

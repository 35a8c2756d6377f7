namespace Thornvale.Client.CatHome.Screens;

/// <summary>The book's two tabs.</summary>
public enum MainToggleType
{
    Owned,
    Encyclopedia,
}

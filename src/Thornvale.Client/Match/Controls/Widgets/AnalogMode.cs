namespace Thornvale.Client.Match.Controls.Widgets;

/// <summary>Where a stick's base goes when it is touched, and where the push is measured from.</summary>
public enum AnalogMode
{
    /// <summary>The base comes to the finger.</summary>
    Free,

    /// <summary>The base stays, and the push is measured from where the finger came down.</summary>
    SemiFixed,

    /// <summary>The base stays, and the push is measured from its centre.</summary>
    Fixed,
}

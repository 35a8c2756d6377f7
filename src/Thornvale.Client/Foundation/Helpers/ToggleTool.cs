namespace Thornvale.Client.Foundation.Helpers;

/// <summary>Gives a toggle one node to show while it is on and another while it is off.</summary>
public static class ToggleTool
{
    /// <summary>The two are left as they are until the toggle first changes.</summary>
    public static T Swapping<T>(this T toggle, Node onObj, Node offObj)
        where T : Toggle
    {
        toggle.Changed += isOn => (onObj.Active, offObj.Active) = (isOn, !isOn);
        return toggle;
    }
}

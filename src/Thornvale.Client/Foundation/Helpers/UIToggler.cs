namespace Thornvale.Client.Foundation.Helpers;

/// <summary>Switches off those of its nodes that can be seen, and switches on the others.</summary>
public sealed class UIToggler(params Node[] elements)
{
    public void Toggle()
    {
        foreach (var element in elements)
            element.Active = !element.ActiveInTree;
    }
}

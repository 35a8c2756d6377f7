namespace Thornvale.Engine.Widgets;

/// <summary>One choice out of a list that opens on a click.</summary>
public abstract class Dropdown : Pressable
{
    private Popover? menu;
    private int value;

    /// <summary>Called with the index for every change, whether by the player or by code.</summary>
    public Action<int>? Changed { get; set; }

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            menu?.Destroy();
            SetValueWithoutNotify(this.value);
        }
    } = [];

    public int Value
    {
        get => value;
        set
        {
            var former = this.value;
            SetValueWithoutNotify(value);
            if (this.value != former)
                Guard.Raise(Changed, this.value);
        }
    }

    public bool IsOpen => menu is { IsDestroyed: false };

    public void SetValueWithoutNotify(int index)
    {
        value = Math.Clamp(index, 0, Math.Max(Options.Count - 1, 0));
        ShowChoice(Options.ElementAtOrDefault(value) ?? "");
    }

    protected abstract void ShowChoice(string option);

    /// <summary>Builds the open list, whose entries call <see cref="Choose"/>.</summary>
    protected abstract Node CreateMenu();

    protected void Choose(int index)
    {
        menu?.Destroy();
        Value = index;
    }

    protected override void Activate()
    {
        if (!IsOpen && Options.Count > 0)
            menu = Popover.Menu(this, CreateMenu());
        base.Activate();
    }
}

namespace Thornvale.Client.Kit;

/// <summary>A button that eases into its hovered and pressed looks, and clicks.</summary>
public abstract class KitPressable : Pressable
{
    private Touch touch;

    protected Touch Touch => touch;

    protected override void Update(float deltaTime)
    {
        touch.Step(State, deltaTime);
        ShowTouch();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        touch = default;
        ShowTouch();
    }

    /// <summary>Called each frame, for a look that moves its parts.</summary>
    protected virtual void ShowTouch() { }
}

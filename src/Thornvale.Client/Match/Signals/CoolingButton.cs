namespace Thornvale.Client.Match.Signals;

/// <summary>A round button that can be put to rest for a while, and shows how much of the rest is left.</summary>
public sealed class CoolingButton : RoundButton
{
    private const float Diameter = 57;

    private readonly float restTime;
    private readonly Picture cdMask = new(new PillArt(Theme.Scrim))
    {
        FillMode = FillMode.Anticlockwise,
        Fill = 0,
        Anchor = Anchor.Fill,
    };
    private float timer;

    public CoolingButton(string glyph, Action onClick, float restTime, SKColor? colour = null)
        : base(glyph, onClick, Diameter, colour)
    {
        this.restTime = restTime;
        Face.Add(cdMask);
    }

    public void Rest() => (timer, Interactable, cdMask.Fill) = (restTime, false, 1);

    protected override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        if (Interactable)
            return;
        timer = Math.Max(timer - deltaTime, 0);
        (cdMask.Fill, Interactable) = (timer / restTime, timer == 0);
    }
}

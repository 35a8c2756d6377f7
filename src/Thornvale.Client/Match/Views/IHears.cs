namespace Thornvale.Client.Match.Views;

/// <summary>A behaviour that hears those events of one type that concern its entity.</summary>
public interface IHears<TEvent>
    where TEvent : struct
{
    void Hear(Frame frame, TEvent e);
}

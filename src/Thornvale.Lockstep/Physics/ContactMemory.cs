namespace Thornvale.Lockstep.Physics;

/// <summary>The contacts of the last physics step, which tell a beginning contact from a lasting one.</summary>
[SimSingleton]
public partial struct ContactMemory
{
    public FrameList<TriggerContact> Contacts;
}

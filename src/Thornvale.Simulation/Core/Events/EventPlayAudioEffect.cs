namespace Thornvale.Simulation.Core.Events;

/// <summary>A skill object has started, with this sound if it has one.</summary>
[SimEvent(34)]
public readonly partial record struct EventPlayAudioEffect(EntityHandle Item, AssetRef<AudioPlaybackData> SfxOnCreate);

namespace Thornvale.Client.Match.Views.Characters;

/// <summary>What, besides the ability, decides the sequence of a cast.</summary>
public readonly record struct CastingState(bool IsMoving, bool IsSecondForm);

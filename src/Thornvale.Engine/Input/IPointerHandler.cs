namespace Thornvale.Engine.Input;

/// <summary>A node that pointers can hit.</summary>
public interface IPointerHandler;

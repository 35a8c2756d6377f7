using System.Runtime.InteropServices;

namespace Thornvale.Protocol.Relay;

/// <summary>Heads every packet from the relay.</summary>
/// <param name="Tick">The tick just stamped; 0 while the clock waits for players.</param>
/// <param name="Echo">The newest <see cref="ClientStatus.SentAt"/> that had arrived by then.</param>
/// <param name="EchoAge">The milliseconds since it arrived, as far as a byte can count.</param>
/// <param name="Slot">-1 for a spectator.</param>
/// <param name="DesyncTick">The first tick whose checksums differed, or 0.</param>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct RelayStatus(int Tick, int Echo, byte EchoAge, sbyte Slot, int DesyncTick);

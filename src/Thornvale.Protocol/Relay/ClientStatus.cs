using System.Runtime.InteropServices;

namespace Thornvale.Protocol.Relay;

/// <summary>Heads every packet from a client.</summary>
/// <param name="SentAt">Milliseconds on the client's own clock, from 1.</param>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct ClientStatus(int SentAt, bool IsPlaying);

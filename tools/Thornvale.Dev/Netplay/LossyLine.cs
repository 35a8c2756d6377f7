/*
 * Stands between a client and the relay as a UDP proxy on loopback that makes the line bad on
 * purpose. The client sends to the near socket, and the far socket talks to the server. One
 * background thread accepts datagrams from both, drops some, and queues the rest by the time they
 * are due, sending each on when that time comes. Sockets and queue are used by that thread alone
 * until Dispose has stopped it.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Thornvale.Dev.Netplay;

/// <summary>A UDP proxy that delays, reorders and loses datagrams, and counts their bytes.</summary>
internal sealed class LossyLine : IDisposable
{
    /// <summary>
    /// 20 bytes of IPv4 header and 8 of UDP, added to each datagram's payload in the counts.
    /// </summary>
    private const int UdpAndIPHeaderBytes = 28;
    private const int LargestDatagram = 2048;
    private const int PollMicroseconds = 1000;

    /// <summary>How far a datagram's delay may stray from the usual, as a share of that.</summary>
    private const double Jitter = 0.25;

    private readonly Socket _near = OpenSocket();
    private readonly Socket _far = OpenSocket();
    /// <summary>
    /// Ordered by due time and not by arrival, so a datagram with a short delay overtakes an
    /// earlier one with a long delay.
    /// </summary>
    private readonly PriorityQueue<(Socket Via, byte[] Bytes, EndPoint To), TimeSpan> _inFlight = new();
    private readonly byte[] _buffer = new byte[LargestDatagram];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly EndPoint _server;
    private readonly NetplayOptions _options;
    private readonly Thread _thread;
    private EndPoint? _client;
    private long _bytesUp;
    private long _bytesDown;
    private volatile bool _isClosing;

    public LossyLine(IPEndPoint server, NetplayOptions options)
    {
        (_server, _options) = (server, options);
        _thread = new Thread(Run) { IsBackground = true };
        _thread.Start();
    }

    public int Port => ((IPEndPoint)_near.LocalEndPoint!).Port;

    /// <summary>As sent, headers and lost datagrams included.</summary>
    public (int Up, int Down) BytesPerSecond =>
        ((int)(_bytesUp / _clock.Elapsed.TotalSeconds), (int)(_bytesDown / _clock.Elapsed.TotalSeconds));

    public void Dispose()
    {
        _isClosing = true;
        // The thread must be over before the sockets it uses are disposed. It notices the flag
        // within about one poll.
        _thread.Join();
        _near.Dispose();
        _far.Dispose();
    }

    private static Socket OpenSocket()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Port 0 lets the system pick a free port, which Port then reads back.
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private void Run()
    {
        while (!_isClosing)
        {
            // Select removes the sockets that have nothing to read, so the list is made anew each
            // round. Its timeout of 1 ms also bounds how long a due datagram waits on a quiet
            // line.
            List<Socket> readable = [_near, _far];
            Socket.Select(readable, null, null, PollMicroseconds);
            readable.ForEach(Accept);
            while (_inFlight.TryPeek(out var datagram, out var due) && due <= _clock.Elapsed)
                _inFlight.Dequeue().Via.SendTo(datagram.Bytes, datagram.To);
        }
    }

    private void Accept(Socket socket)
    {
        EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
        // A range of an array is a copy, so the queued bytes survive the next use of the buffer.
        var bytes = _buffer[..socket.ReceiveFrom(_buffer, ref sender)];
        var isUp = socket == _near;
        // The client's address is learnt from what it sends, and replies go to the latest one.
        _client = isUp ? sender : _client;
        (isUp ? ref _bytesUp : ref _bytesDown) += bytes.Length + UdpAndIPHeaderBytes;
        // Next gives 0 to 99, so a loss of 10 drops the values 0 to 9, which is 10%.
        if (Random.Shared.Next(100) < _options.Loss)
            return;

        // Each way takes half the round trip, give or take a quarter: a latency of 150 gives 75
        // ms, spread from 56.25 to 93.75 ms.
        var delay = _options.Latency / 2.0 * double.Lerp(1 - Jitter, 1 + Jitter, Random.Shared.NextDouble());
        var due = _clock.Elapsed + TimeSpan.FromMilliseconds(delay);
        _inFlight.Enqueue(isUp ? (_far, bytes, _server) : (_near, bytes, _client!), due);
    }
}

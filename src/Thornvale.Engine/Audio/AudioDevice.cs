/*
 * Opens the default playback device through SDL and feeds it from a mixer. Open creates the stream
 * and starts it, after which SDL calls Feed when it wants data, and Feed has the mixer fill blocks
 * of float samples. The static callback reaches the mixer through a GC handle, which must outlive
 * the stream. HasDevice tells the mixer whether the device or game time moves its voices.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Thornvale.Engine.Audio;

/// <summary>The system's default output, fed by a mixer on SDL's audio thread.</summary>
public sealed unsafe class AudioDevice : IDisposable
{
    private const int BlockSamples = 512 * Waveform.Channels;

    private readonly Mixer mixer;
    /// <summary>
    /// Not readonly, since Dispose clears the struct in place and IsAllocated must then read false.
    /// </summary>
    private GCHandle<Mixer> handle;
    private SDL_AudioStream* stream;

    private AudioDevice(Mixer mixer)
    {
        this.mixer = mixer;
        handle = new GCHandle<Mixer>(mixer);
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = Waveform.Channels,
            freq = Waveform.SampleRate,
        };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
                &format,
                &Feed,
                GCHandle<Mixer>.ToIntPtr(handle)
            );
    }

    /// <summary>Null when there is no output, in which case the game plays in silence.</summary>
    public static AudioDevice? Open(Mixer mixer)
    {
        var device = new AudioDevice(mixer);
        if (device.stream is not null && SDL_ResumeAudioStreamDevice(device.stream))
        {
            mixer.HasDevice = true;
            return device;
        }
        // Logged before Dispose, whose own SDL calls could replace the error text.
        Log.Warning($"There is no audio device, so the game is silent: {SDL_GetError()}");
        device.Dispose();
        return null;
    }

    public void Dispose()
    {
        if (!handle.IsAllocated)
            return;
        // The stream goes first: once it is destroyed Feed no longer runs, and the handle that
        // Feed reads can be freed.
        SDL_DestroyAudioStream(stream);
        stream = null;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        handle.Dispose();
        mixer.HasDevice = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixerHandle, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        const int BlockBytes = BlockSamples * sizeof(float);
        var mixer = GCHandle<Mixer>.FromIntPtr(mixerHandle).Target;
        var block = stackalloc float[BlockSamples];
        // Only whole blocks are fed, so the last may overshoot the request: with two channels a
        // block is 4096 bytes, and 5000 wanted gives 8192 fed.
        for (var bytesFed = 0; bytesFed < bytesWanted; bytesFed += BlockBytes)
        {
            mixer.Mix(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockBytes);
        }
    }
}

using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>Plays the game through the sound device, if there is one. The device's thread pulls the samples.</summary>
internal sealed unsafe class Speakers : IDisposable
{
    private const int BitsPerSample = 32;
    private const int Channels = 2;

    private readonly Mixer mixer = new();
    private readonly ManualResetEventSlim closing = new();
    private readonly Thread keeper;
    private volatile bool isOpen;

    /// <summary>Returns at once: finding a device can take longer than many frames.</summary>
    public Speakers()
    {
        keeper = new Thread(KeepOpen) { Name = "Speakers", IsBackground = true };
        keeper.Start();
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Refill(void* frames, uint count);

    /// <summary>Call after each frame of the current game.</summary>
    public void Hear()
    {
        if (isOpen)
        {
            mixer.Hear();
        }
    }

    public void Dispose()
    {
        closing.Set();
        keeper.Join();
        closing.Dispose();
    }

    private void KeepOpen()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return;
        }

        Refill refill = (frames, count) => mixer.Mix(new Span<Vector2>(frames, (int)count));
        var stream = Raylib.LoadAudioStream(SoundClip.SampleRate, BitsPerSample, Channels);
        var callback = (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(refill);
        Raylib.SetAudioStreamCallback(stream, callback);
        Raylib.PlayAudioStream(stream);
        isOpen = true;
        closing.Wait();
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        GC.KeepAlive(refill);
    }
}

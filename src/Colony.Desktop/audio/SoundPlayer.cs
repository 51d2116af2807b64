using Colony.Engine.Audio;
using Colony.Engine.Scenes;
using Raylib_cs;

namespace Colony.Desktop.Audio;

/// <summary>
/// Plays the scene's sound sources through the sound device, if there is one: each source that
/// has been played gets a stream fed from its clip (looping clips wrap round seamlessly), paused
/// while the source is muted or stopped. Without a device it does nothing, and the simulation
/// never knows the difference.
/// </summary>
sealed unsafe class SoundPlayer : IDisposable
{
    const int ChunkFrames = 1024;

    sealed class Voice
    {
        public AudioStream stream;
        public short[] pcm = Array.Empty<short>();
        public int cursor, playCount;
        public bool running;
    }

    readonly Dictionary<SoundSource, Voice> voices = new();
    readonly List<SoundSource> gone = new();
    readonly short[] chunk = new short[ChunkFrames];
    readonly bool ready;

    /// <summary>Every voice held where it is (the window lost its focus); they go on where they stopped.</summary>
    public bool silenced;

    public SoundPlayer()
    {
        if (!DeviceLikely()) return;
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (ready) Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
    }

    /// <summary>
    /// On Linux a machine without sound cards and without a sound server is not asked at all
    /// (asking makes the sound library print its failures); elsewhere the device is tried.
    /// </summary>
    static bool DeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.GetFileSystemEntries("/dev/snd").Length > 0) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public void Update(Scene scene)
    {
        if (!ready) return;
        var world = scene.GetSystem<AudioWorld>();
        if (world != null)
            for (int i = 0; i < world.sources.Count; i++) Follow(world.sources[i]);
        gone.Clear();
        foreach (var (source, voice) in voices)
            if (source.isDestroyed || source.scene != scene) gone.Add(source);
        for (int i = 0; i < gone.Count; i++)
        {
            Raylib.UnloadAudioStream(voices[gone[i]].stream);
            voices.Remove(gone[i]);
        }
    }

    void Follow(SoundSource s)
    {
        if (s.clip == null) return;
        if (!voices.TryGetValue(s, out var v))
        {
            v = new Voice { stream = Raylib.LoadAudioStream((uint)s.clip.sampleRate, 16, 1), pcm = Pcm(s.clip), playCount = s.playCount };
            voices[s] = v;
        }
        if (v.playCount != s.playCount) { v.playCount = s.playCount; v.cursor = 0; }
        bool audible = s.isPlaying && !s.mute && !silenced;
        if (!audible)
        {
            if (v.running) { Raylib.PauseAudioStream(v.stream); v.running = false; }
            return;
        }
        Raylib.SetAudioStreamVolume(v.stream, Math.Clamp(s.volume, 0f, 1f));
        while (Raylib.IsAudioStreamProcessed(v.stream)) Feed(v, s.loop);
        if (!v.running)
        {
            if (Raylib.IsAudioStreamPlaying(v.stream)) { v.running = true; return; }
            // a paused stream goes on where it stopped; a new one gets both its buffers first
            Raylib.PlayAudioStream(v.stream);
            v.running = true;
        }
    }

    void Feed(Voice v, bool loop)
    {
        var pcm = v.pcm;
        for (int i = 0; i < ChunkFrames; i++)
        {
            if (v.cursor >= pcm.Length)
            {
                if (loop && pcm.Length > 0) v.cursor = 0;
                else { chunk[i] = 0; continue; }
            }
            chunk[i] = pcm[v.cursor++];
        }
        fixed (short* p = chunk) Raylib.UpdateAudioStream(v.stream, p, ChunkFrames);
    }

    static short[] Pcm(SoundClip clip)
    {
        var pcm = new short[clip.samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.samples[i], -1f, 1f) * 32767f);
        return pcm;
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var v in voices.Values) Raylib.UnloadAudioStream(v.stream);
        voices.Clear();
        Raylib.CloseAudioDevice();
    }
}

using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Craque.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Craque.Audio;

/// <summary>
/// Plays the scene's sound channels: each channel gets its own voice of the synthesised clip,
/// a sound for one-shots and a streamed music for loops (which loop without a gap).
/// Without an audio device it only tells the channels how long their clips are.
/// </summary>
sealed unsafe class AudioMixer : IDisposable
{
    sealed class Clip
    {
        // 16-bit samples, as the device and the streamed file take them; half the size of the synthesised floats.
        // Null without a device, where only the length is wanted.
        public required short[]? Pcm;
        public required float Length;
        public Sound Sound;
        public bool HasSound;
        public byte* Wav;
        public int WavSize;
    }

    sealed class Voice
    {
        public string Clip = "";
        public bool Loop;
        public Sound Sound;
        public Music Music;
        public bool HasSound, HasMusic;
        public int PlayCount;
        public bool Paused;
        public float Volume = -1;
    }

    readonly bool ready;
    Dictionary<string, Clip> clips = new();
    // The clips are synthesised off the main thread so the first frame need not wait for them.
    Task<Dictionary<string, Clip>>? synthesis;
    readonly Dictionary<SoundChannel, Voice> voices = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<string> unknown = new();

    public AudioMixer()
    {
        synthesis = Task.Run(() =>
        {
            var made = new Clip[SoundSynth.Makers.Length];
            Parallel.For(0, made.Length, i =>
            {
                var pcm = ToPcm(SoundSynth.Makers[i].Make());
                made[i] = new Clip { Pcm = pcm, Length = pcm.Length / (float)SoundSynth.Rate };
            });
            var all = new Dictionary<string, Clip>();
            for (int i = 0; i < made.Length; i++) all[SoundSynth.Makers[i].Name] = made[i];
            return all;
        });
        QuietAlsa();
        InitAudioDevice();
        ready = IsAudioDeviceReady();
    }

    // Without a sound card ALSA prints a page of errors while the device is probed; the game runs silently instead.
    static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&IgnoreAlsaError);
    }

    [UnmanagedCallersOnly]
    static void IgnoreAlsaError(byte* file, int line, byte* function, int error, byte* format) { }

    /// <summary>Mirrors every channel's state onto its voice; call once per frame after the scene stepped.</summary>
    public void Update(Scene scene)
    {
        // Until the clips exist every channel simply waits; a music that was started begins once they do.
        if (synthesis != null)
        {
            if (!synthesis.IsCompleted) return;
            clips = synthesis.Result;
            synthesis = null;
            if (!ready)
                foreach (var c in clips.Values) c.Pcm = null;
        }
        foreach (var channel in scene.Sounds.Channels)
        {
            voices.TryGetValue(channel, out var voice);
            if (string.IsNullOrEmpty(channel.Clip) || !clips.TryGetValue(channel.Clip, out var clip))
            {
                if (!string.IsNullOrEmpty(channel.Clip) && unknown.Add(channel.Clip))
                    Console.Error.WriteLine($"craque: no sound called '{channel.Clip}'; the channel stays silent");
                if (voice != null) Stop(voice);
                continue;
            }
            if (channel.ClipLength != clip.Length) channel.ClipLength = clip.Length;
            if (!ready) continue;

            if (voice == null) voices[channel] = voice = new Voice();
            if (voice.Clip != channel.Clip || voice.Loop != channel.Loop) Rebuild(voice, channel.Clip, channel.Loop, clip);
            Mirror(channel, voice);
        }
    }

    static void Mirror(SoundChannel channel, Voice voice)
    {
        bool live = channel.IsLive;
        if (channel.PlayCount != voice.PlayCount)
        {
            voice.PlayCount = channel.PlayCount;
            if (channel.IsPlaying && live) Start(voice);
        }
        if (!channel.IsPlaying || !live)
        {
            Stop(voice);
            return;
        }
        if (channel.IsPaused)
        {
            if (!voice.Paused)
            {
                if (voice.HasMusic) PauseMusicStream(voice.Music); else PauseSound(voice.Sound);
                voice.Paused = true;
            }
            return;
        }
        if (voice.Paused)
        {
            if (voice.HasMusic) ResumeMusicStream(voice.Music); else ResumeSound(voice.Sound);
            voice.Paused = false;
        }
        // A loop that is meant to be playing but is not (its object came back, say) starts again.
        if (voice.HasMusic && !IsMusicStreamPlaying(voice.Music)) Start(voice);
        if (voice.Volume != channel.Volume)
        {
            voice.Volume = channel.Volume;
            if (voice.HasMusic) SetMusicVolume(voice.Music, channel.Volume); else SetSoundVolume(voice.Sound, channel.Volume);
        }
        if (voice.HasMusic) UpdateMusicStream(voice.Music);
    }

    static void Start(Voice voice)
    {
        voice.Paused = false;
        if (voice.HasMusic)
        {
            StopMusicStream(voice.Music);
            PlayMusicStream(voice.Music);
        }
        else if (voice.HasSound)
        {
            StopSound(voice.Sound);
            PlaySound(voice.Sound);
        }
    }

    static void Stop(Voice voice)
    {
        voice.Paused = false;
        if (voice.HasMusic) { if (IsMusicStreamPlaying(voice.Music)) StopMusicStream(voice.Music); }
        else if (voice.HasSound && IsSoundPlaying(voice.Sound)) StopSound(voice.Sound);
    }

    void Rebuild(Voice voice, string name, bool loop, Clip clip)
    {
        bool wasPlaying = voice.HasMusic ? IsMusicStreamPlaying(voice.Music) : voice.HasSound && IsSoundPlaying(voice.Sound);
        Release(voice);
        voice.Clip = name;
        voice.Loop = loop;
        voice.Volume = -1;
        if (loop)
        {
            EnsureWav(clip);
            fixed (byte* type = ".wav\0"u8)
                voice.Music = LoadMusicStreamFromMemory((sbyte*)type, clip.Wav, clip.WavSize);
            voice.Music.Looping = true;
            voice.HasMusic = true;
        }
        else
        {
            EnsureSound(clip);
            voice.Sound = LoadSoundAlias(clip.Sound);
            voice.HasSound = true;
        }
        if (wasPlaying) Start(voice);
    }

    static void Release(Voice voice)
    {
        if (voice.HasMusic) { StopMusicStream(voice.Music); UnloadMusicStream(voice.Music); }
        if (voice.HasSound) { StopSound(voice.Sound); UnloadSoundAlias(voice.Sound); }
        voice.HasMusic = voice.HasSound = false;
    }

    static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(samples[i] * 32767f, -32768f, 32767f);
        return pcm;
    }

    static void EnsureSound(Clip clip)
    {
        if (clip.HasSound) return;
        var pcm = clip.Pcm!;
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.Rate, SampleSize = 16, Channels = 1, Data = data };
            clip.Sound = LoadSoundFromWave(wave);
        }
        clip.HasSound = true;
    }

    // A streamed music reads its file as it plays, so the bytes live in unmanaged memory until the end.
    static void EnsureWav(Clip clip)
    {
        if (clip.Wav != null) return;
        var pcm = clip.Pcm!;
        int dataBytes = pcm.Length * 2;
        int size = 44 + dataBytes;
        var file = new byte[size];
        void Text(int at, string text) { for (int i = 0; i < 4; i++) file[at + i] = (byte)text[i]; }
        void U32(int at, uint v) => BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(at), v);
        void U16(int at, ushort v) => BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(at), v);
        Text(0, "RIFF"); U32(4, (uint)(size - 8)); Text(8, "WAVE");
        Text(12, "fmt "); U32(16, 16); U16(20, 1); U16(22, 1); U32(24, SoundSynth.Rate); U32(28, SoundSynth.Rate * 2); U16(32, 2); U16(34, 16);
        Text(36, "data"); U32(40, (uint)dataBytes);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(file.AsSpan(44));
        var bytes = (byte*)NativeMemory.Alloc((nuint)size);
        file.CopyTo(new Span<byte>(bytes, size));
        clip.Wav = bytes;
        clip.WavSize = size;
    }

    /// <summary>Silences and drops every voice, for a game that is replaced by another.</summary>
    public void Forget()
    {
        if (ready)
            foreach (var v in voices.Values) Release(v);
        voices.Clear();
    }

    public void Dispose()
    {
        if (synthesis != null)
        {
            clips = synthesis.Result;
            synthesis = null;
        }
        if (ready)
        {
            foreach (var v in voices.Values) Release(v);
            foreach (var c in clips.Values)
                if (c.HasSound) UnloadSound(c.Sound);
            CloseAudioDevice();
        }
        foreach (var c in clips.Values)
            if (c.Wav != null) { NativeMemory.Free(c.Wav); c.Wav = null; }
        voices.Clear();
    }
}

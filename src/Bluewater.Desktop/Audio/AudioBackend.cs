using System.Runtime.InteropServices;
using Bluewater.Engine;
using Raylib_cs;
using Transform = Bluewater.Engine.Transform;

namespace Bluewater.Desktop.Audio;

/// <summary>
/// Plays the scenes' audio sources through Raylib's audio device: looping sources as streams (seamless, with their
/// own volume and pitch), single plays and one-shots as sounds. Without an audio device the game runs silent: the
/// sources still advance (one-shots are consumed, single plays end after their length) and one line is logged.
/// </summary>
internal sealed class AudioBackend : IDisposable
{
    private const int OneShotVoices = 4;

    /// <summary>How long the sound of a source that vanished takes to fade out.</summary>
    private const float VanishSeconds = 0.06f;
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly List<AudioSource> seen = new();
    private readonly List<AudioSource> gone = new();
    private readonly List<ClipData> clips = new();
    private readonly List<Voice> fading = new();
    private long frame;

    public AudioBackend(bool enable)
    {
        if (!enable) { Log.Info("audio: off for this run"); return; }
        Raylib.InitAudioDevice();
        Enabled = Raylib.IsAudioDeviceReady();
        if (!Enabled) Log.Info("audio: no audio device found, the game runs silent");
    }

    public bool Enabled { get; }

    /// <summary>Master volume 0..1 (lowered while the window is minimised).</summary>
    public float MasterVolume { get; set; } = 1f;

    public void Update(Runtime runtime, float dt)
    {
        frame++;
        seen.Clear();
        Collect(runtime.ActiveScene.Roots);
        Collect(runtime.PersistentScene.Roots);
        if (Enabled) Raylib.SetMasterVolume(Math.Clamp(MasterVolume, 0f, 1f));
        for (int i = 0; i < seen.Count; i++) UpdateSource(seen[i], dt);

        // Sources that vanished (destroyed, hidden, scene unloaded) fall silent over a few frames, not with a click.
        gone.Clear();
        foreach (var (source, voice) in voices)
            if (voice.SeenFrame != frame) gone.Add(source);
        for (int i = 0; i < gone.Count; i++)
        {
            var voice = voices[gone[i]];
            voices.Remove(gone[i]);
            if (voice.BeginFade(VanishSeconds)) fading.Add(voice);
            else voice.Release();
        }
        for (int i = fading.Count - 1; i >= 0; i--)
        {
            if (!fading[i].Fade(dt)) continue;
            fading[i].Release();
            fading.RemoveAt(i);
        }
    }

    private void Collect(IReadOnlyList<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].ActiveSelf && !roots[i].IsDestroyed) Collect(roots[i].Transform);
    }

    private void Collect(Transform t)
    {
        var components = t.GameObject.Components;
        for (int c = 0; c < components.Count; c++)
            if (components[c] is AudioSource source) seen.Add(source);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (go.ActiveSelf && !go.IsDestroyed) Collect(children[i]);
        }
    }

    private void UpdateSource(AudioSource source, float dt)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new Voice();
            voices.Add(source, voice);
            voice.PlayRequests = source.PlayRequests;
            if (source.PlayOnStart && !source.IsPlaying) source.Play();
            else if (source.IsPlaying) voice.PlayRequests = -1; // already playing when first seen: start it now
        }
        voice.SeenFrame = frame;

        float pitch = float.IsFinite(source.Pitch) ? Math.Clamp(source.Pitch, 0.1f, 4f) : 1f;
        float volume = source.EffectiveVolume;
        var oneShots = source.PendingOneShots;
        for (int i = 0; i < oneShots.Count; i++)
        {
            var shot = oneShots[i];
            var data = Data(shot.Clip);
            if (data is not null && Enabled) data.PlayOneShot(volume * shot.Gain, Math.Clamp(pitch * shot.Pitch, 0.1f, 4f));
        }
        oneShots.Clear();

        if (voice.PlayRequests != source.PlayRequests)
        {
            voice.PlayRequests = source.PlayRequests;
            if (source.IsPlaying && source.Clip is { } clip) voice.Start(Data(clip), clip, source.Loop, Enabled);
        }
        if (!source.IsPlaying || source.Clip is null)
        {
            voice.Stop();
            return;
        }
        if (!ReferenceEquals(voice.Clip, source.Clip) || voice.Looping != source.Loop)
            voice.Start(Data(source.Clip), source.Clip, source.Loop, Enabled);

        voice.Apply(volume, pitch);
        if (voice.Advance(dt * pitch)) source.MarkFinished();
    }

    private ClipData? Data(AudioClip clip)
    {
        if (clip.BackendData is ClipData d) return d;
        if (clip.Samples.Length == 0) return null;
        d = new ClipData(clip, Enabled);
        clip.BackendData = d;
        clips.Add(d);
        return d;
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) v.Release();
        voices.Clear();
        foreach (var v in fading) v.Release();
        fading.Clear();
        foreach (var c in clips) c.Release();
        clips.Clear();
        if (Enabled) Raylib.CloseAudioDevice();
    }

    /// <summary>A clip's samples as a WAV image in native memory, and a few sounds made from it for one-shots.</summary>
    private sealed unsafe class ClipData
    {
        private readonly Sound[] oneShots = new Sound[OneShotVoices];
        private int next;

        public ClipData(AudioClip clip, bool enabled)
        {
            Clip = clip;
            // Without a device nothing is played: the image is not made.
            if (!enabled) return;
            // Encoded straight into native memory: a clip first heard mid-voyage costs the managed heap nothing.
            WavSize = WavEncoder.Size(clip.Samples.Length);
            Wav = (byte*)NativeMemory.Alloc((nuint)WavSize);
            WavEncoder.Encode(clip.Samples, clip.SampleRate, new Span<byte>(Wav, WavSize));
            sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            var wave = Raylib.LoadWaveFromMemory(type, Wav, WavSize);
            Sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            for (int i = 0; i < oneShots.Length; i++) oneShots[i] = Raylib.LoadSoundAlias(Sound);
            HasSound = true;
        }

        public AudioClip Clip { get; }
        public byte* Wav { get; private set; }
        public int WavSize { get; }
        public Sound Sound { get; }
        public bool HasSound { get; private set; }

        public void PlayOneShot(float volume, float pitch)
        {
            if (!HasSound) return;
            var s = oneShots[next];
            next = (next + 1) % oneShots.Length;
            Raylib.SetSoundVolume(s, volume);
            Raylib.SetSoundPitch(s, pitch);
            Raylib.PlaySound(s);
        }

        public void Release()
        {
            if (HasSound)
            {
                foreach (var s in oneShots) Raylib.UnloadSoundAlias(s);
                Raylib.UnloadSound(Sound);
                HasSound = false;
            }
            if (Wav != null) { NativeMemory.Free(Wav); Wav = null; }
        }
    }

    /// <summary>What one source is playing: a stream for a loop, a sound of its own for a single play.</summary>
    private sealed unsafe class Voice
    {
        private Music music;
        private bool hasMusic;
        private Sound sound;
        private bool hasSound;
        private float elapsed;
        private float length;
        private float applied;
        private float fadeLeft, fadeTotal;

        public long SeenFrame;
        public int PlayRequests;
        public AudioClip? Clip { get; private set; }
        public bool Looping { get; private set; }
        public bool Active { get; private set; }

        public void Start(ClipData? data, AudioClip clip, bool loop, bool enabled)
        {
            Release();
            Clip = clip;
            Looping = loop;
            Active = true;
            elapsed = 0;
            length = clip.Length;
            if (!enabled || data is null || !data.HasSound) return;
            if (loop)
            {
                sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
                music = Raylib.LoadMusicStreamFromMemory(type, data.Wav, data.WavSize);
                music.Looping = true;
                hasMusic = true;
                Raylib.PlayMusicStream(music);
            }
            else
            {
                sound = Raylib.LoadSoundAlias(data.Sound);
                hasSound = true;
                Raylib.PlaySound(sound);
            }
        }

        public void Apply(float volume, float pitch)
        {
            applied = volume;
            if (hasMusic)
            {
                Raylib.SetMusicVolume(music, volume);
                Raylib.SetMusicPitch(music, pitch);
                Raylib.UpdateMusicStream(music);
            }
            else if (hasSound)
            {
                Raylib.SetSoundVolume(sound, volume);
                Raylib.SetSoundPitch(sound, pitch);
            }
        }

        /// <summary>Starts fading out what plays; false when nothing plays (release it at once).</summary>
        public bool BeginFade(float seconds)
        {
            if (!Active || !(hasMusic || hasSound)) return false;
            fadeTotal = fadeLeft = seconds;
            return true;
        }

        /// <summary>Lowers the fading sound by one frame; true once it is silent.</summary>
        public bool Fade(float dt)
        {
            // A long frame (a scene being built) still leaves the fade a few frames to run.
            fadeLeft -= Math.Clamp(dt, 0f, 1f / 30f);
            float volume = applied * Math.Max(0f, fadeLeft / fadeTotal);
            if (hasMusic)
            {
                Raylib.SetMusicVolume(music, volume);
                Raylib.UpdateMusicStream(music);
            }
            else if (hasSound) Raylib.SetSoundVolume(sound, volume);
            return fadeLeft <= 0f;
        }

        /// <summary>Advances a single play; true when it has just ended.</summary>
        public bool Advance(float dt)
        {
            if (!Active || Looping) return false;
            elapsed += dt;
            bool ended = hasSound ? !Raylib.IsSoundPlaying(sound) && elapsed > 0.05f : elapsed >= length;
            if (!ended) return false;
            Stop();
            return true;
        }

        public void Stop()
        {
            if (!Active) return;
            Release();
        }

        public void Release()
        {
            if (hasMusic) { Raylib.StopMusicStream(music); Raylib.UnloadMusicStream(music); hasMusic = false; }
            if (hasSound) { Raylib.StopSound(sound); Raylib.UnloadSoundAlias(sound); hasSound = false; }
            Active = false;
            Clip = null;
        }
    }
}

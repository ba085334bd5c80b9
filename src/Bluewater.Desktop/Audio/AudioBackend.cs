using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bluewater.Content;
using Bluewater.Engine;
using Raylib_cs;
using Transform = Bluewater.Engine.Transform;

namespace Bluewater.Desktop.Audio;

/// <summary>
/// Plays the scenes' audio sources through the game's own <see cref="MixBus"/>, which the sound device's thread
/// renders into one stream as it needs samples: however long a frame takes, the sound runs on. Each frame hands the
/// bus what the sources ask for (starts, one-shots, gains ramped over the frame, stops faded), all in one batch.
/// Without an audio device the game runs silent: the bus is moved on by the frame's time, so one-shots are consumed
/// and single plays end after their length, and one line is logged.
/// </summary>
internal sealed unsafe class AudioBackend : IDisposable
{
    /// <summary>How long the sound of a source that vanished, or was stopped, takes to fade out.</summary>
    private const float VanishSeconds = 0.06f, StopSeconds = 0.03f;

    /// <summary>How long a loop that waited for its samples (the menu's sea, at launch) takes to fade in once they are there.</summary>
    private const float LateLoopFadeSeconds = 0.4f;

    /// <summary>The bus the device's thread renders; null while no stream plays.</summary>
    private static volatile MixBus? playing;

    private readonly MixBus bus = new(SoundBank.SampleRate);
    private readonly Dictionary<AudioSource, SourceVoice> voices = new();
    private readonly List<AudioSource> seen = new();
    private readonly List<AudioSource> gone = new();
    private readonly AudioStream stream;
    private readonly bool streaming;
    private double owedSamples;
    private long frame;

    public AudioBackend(bool enable)
    {
        if (!enable) { Log.Info("audio: off for this run"); return; }
        Raylib.InitAudioDevice();
        Enabled = Raylib.IsAudioDeviceReady();
        if (!Enabled)
        {
            Log.Info("audio: no audio device found, the game runs silent");
            return;
        }
        stream = Raylib.LoadAudioStream((uint)SoundBank.SampleRate, 32, 1);
        playing = bus;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        streaming = true;
    }

    public bool Enabled { get; }

    /// <summary>How many voices of the bus sound now (for tests).</summary>
    internal int PlayingVoices => bus.Playing;

    /// <summary>Master volume 0..1 (lowered while the window is minimised).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The sound device's refill: the bus mixes straight into the device's buffer. Never throws.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (playing is { } mix) mix.Render(output);
            else output.Clear();
        }
        catch (Exception)
        {
            output.Clear();
        }
    }

    public void Update(Runtime runtime, float dt)
    {
        frame++;
        seen.Clear();
        Collect(runtime.ActiveScene.Roots);
        Collect(runtime.PersistentScene.Roots);
        bus.Master = Math.Clamp(MasterVolume, 0f, 1f);
        // Gains glide to their new values over the frame just gone, so a level set once a frame never steps.
        float ramp = Math.Clamp(dt, 0.005f, 0.1f);
        using (bus.Batch())
        {
            for (int i = 0; i < seen.Count; i++) UpdateSource(seen[i], ramp);

            // Sources that vanished (destroyed, hidden, scene unloaded) fall silent over a few hundredths, not with a click.
            gone.Clear();
            foreach (var (source, voice) in voices)
                if (voice.SeenFrame != frame) gone.Add(source);
            for (int i = 0; i < gone.Count; i++)
            {
                bus.Stop(voices[gone[i]].Handle, VanishSeconds);
                voices.Remove(gone[i]);
            }
        }
        if (!streaming)
        {
            // No device renders the bus: move it on by the frame's time, so plays still end.
            owedSamples += Math.Max(0f, dt) * SoundBank.SampleRate;
            int count = (int)Math.Min(owedSamples, SoundBank.SampleRate);
            owedSamples -= count;
            bus.Skip(count);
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

    private void UpdateSource(AudioSource source, float ramp)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new SourceVoice { PlayRequests = source.PlayRequests };
            voices.Add(source, voice);
            if (source.PlayOnStart && !source.IsPlaying) source.Play();
            else if (source.IsPlaying) voice.PlayRequests = -1; // already playing when first seen: start it now
        }
        voice.SeenFrame = frame;

        float pitch = float.IsFinite(source.Pitch) ? Math.Clamp(source.Pitch, 0.1f, 8f) : 1f;
        float level = VolumeCurve.Gain(source.Volume) * source.Gain;
        var oneShots = source.PendingOneShots;
        for (int i = 0; i < oneShots.Count; i++)
        {
            var shot = oneShots[i];
            bus.Start(shot.Clip, level * shot.Gain, pitch * shot.Pitch, loop: false);
        }
        oneShots.Clear();

        if (voice.PlayRequests != source.PlayRequests)
        {
            voice.PlayRequests = source.PlayRequests;
            if (source.IsPlaying && source.Clip is { } clip) voice.Start(bus, clip, source.Loop, level, pitch);
        }
        if (!source.IsPlaying || source.Clip is null)
        {
            voice.Stop(bus);
            return;
        }
        if (!ReferenceEquals(voice.Clip, source.Clip) || voice.Loop != source.Loop)
            voice.Start(bus, source.Clip, source.Loop, level, pitch);
        if (voice.Waiting && !voice.StartIfReady(bus, level, pitch)) return;

        bus.Set(voice.Handle, level, pitch, ramp);
        if (!voice.Loop && !bus.IsPlaying(voice.Handle))
        {
            voice.Stop(bus);
            source.MarkFinished();
        }
    }

    public void Dispose()
    {
        if (streaming)
        {
            Raylib.StopAudioStream(stream);
            playing = null;
            Raylib.UnloadAudioStream(stream);
        }
        if (Enabled) Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// The voice a source's own clip plays on (its one-shots play on voices of their own). A clip whose samples are
    /// still being made is not waited for: the voice waits, silent, and starts once they are there (a loop fading in).
    /// </summary>
    private sealed class SourceVoice
    {
        public long SeenFrame;
        public int PlayRequests;
        public int Handle = -1;
        public AudioClip? Clip;
        public bool Loop;

        /// <summary>Whether <see cref="Clip"/> is to play but its samples are not made yet.</summary>
        public bool Waiting;

        /// <summary>Plays <paramref name="clip"/> afresh; what played before fades out under it rather than being cut.</summary>
        public void Start(MixBus bus, AudioClip clip, bool loop, float level, float pitch)
        {
            bus.Stop(Handle, StopSeconds);
            Clip = clip;
            Loop = loop;
            Waiting = !clip.IsReady;
            Handle = Waiting ? -1 : bus.Start(clip, level, pitch, loop);
        }

        /// <summary>Starts a waiting clip if its samples are there now; false while it still waits (for good, if making them failed).</summary>
        public bool StartIfReady(MixBus bus, float level, float pitch)
        {
            if (!Clip!.IsReady) return false;
            Waiting = false;
            if (!Loop)
            {
                Handle = bus.Start(Clip, level, pitch, loop: false);
                return true;
            }
            Handle = bus.Start(Clip, 0f, pitch, loop: true);
            bus.Set(Handle, level, pitch, LateLoopFadeSeconds);
            return true;
        }

        public void Stop(MixBus bus)
        {
            if (Handle < 0 && !Waiting) return;
            bus.Stop(Handle, StopSeconds);
            Handle = -1;
            Clip = null;
            Waiting = false;
        }
    }
}

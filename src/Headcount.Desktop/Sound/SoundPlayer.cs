using Headcount.Engine;
using Headcount.Game.Feedback;
using Raylib_cs;

namespace Headcount.Desktop.Sound;

/// <summary>
/// Plays the engine's sounds through Raylib audio: every effect is synthesised once at start-up, and
/// each <see cref="AudioOutput.Played"/> starts the effect the clip names. Each effect has a few
/// voices so that quick repeats (a burst of pops) overlap instead of cutting each other off. With
/// no audio device the game runs silently after one log line. The player's sound switch in stored
/// progress ("IsSoundOn", 0 meaning on) silences it at once.
/// </summary>
internal sealed class SoundPlayer : IDisposable
{
    private const int VoicesPerSound = 4;

    // Effects that come in quick bursts get a slightly different pitch on each voice, so a row of
    // pops or coins sounds lively instead of machine-gunned; tunes keep their key.
    private static readonly float[] VoicePitches = [1f, 1.06f, 0.95f, 1.03f];
    private static readonly HashSet<string> Varied = new(StringComparer.Ordinal) { "pop", "coin", "click", "gate" };

    private readonly Platform platform;
    private readonly Dictionary<string, Voices> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Raylib_cs.Sound> lastVoiceOf = new();
    private readonly HashSet<string> unknownNames = new(StringComparer.Ordinal);

    private SoundPlayer(Platform platform) => this.platform = platform;

    /// <summary>Opens the audio device, makes every effect and starts listening to the platform.</summary>
    public static unsafe SoundPlayer Start(Platform platform)
    {
        var player = new SoundPlayer(platform);
        if (AudioDeviceCheck.MayHaveDevice()) Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            platform.Log.Note("No audio device: the game runs silently.");
            return player;
        }
        foreach (var name in SoundSynth.Names)
        {
            var samples = SoundSynth.Synthesize(name)!;
            var pcm = new short[samples.Length];
            for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(samples[i] * short.MaxValue);
            fixed (short* data = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
                var main = Raylib.LoadSoundFromWave(wave);
                var voices = new Raylib_cs.Sound[VoicesPerSound];
                voices[0] = main;
                for (var v = 1; v < VoicesPerSound; v++) voices[v] = Raylib.LoadSoundAlias(main);
                if (Varied.Contains(name))
                    for (var v = 0; v < VoicesPerSound; v++) Raylib.SetSoundPitch(voices[v], VoicePitches[v]);
                player.sounds[name] = new Voices(voices);
            }
        }
        platform.Audio.Played += player.OnPlayed;
        platform.Audio.Stopped += player.OnStopped;
        return player;
    }

    private bool SoundIsOn => AudioManager.IsStoredOn(platform.Store, AudioManager.SoundKey);

    private void OnPlayed(AudioSource source, AudioClip clip)
    {
        if (!SoundIsOn) return;
        if (!sounds.TryGetValue(clip.Name, out var voices))
        {
            if (unknownNames.Add(clip.Name)) platform.Log.Note($"No sound is made for the clip \"{clip.Name}\"; it stays silent.");
            return;
        }
        var voice = voices.Next();
        Raylib.PlaySound(voice);
        lastVoiceOf[source] = voice;
    }

    private void OnStopped(AudioSource source)
    {
        if (lastVoiceOf.Remove(source, out var voice)) Raylib.StopSound(voice);
    }

    public void Dispose()
    {
        platform.Audio.Played -= OnPlayed;
        platform.Audio.Stopped -= OnStopped;
        foreach (var voices in sounds.Values) voices.Unload();
        sounds.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    private sealed class Voices(Raylib_cs.Sound[] voices)
    {
        private int next;

        public Raylib_cs.Sound Next()
        {
            var voice = voices[next];
            next = (next + 1) % voices.Length;
            return voice;
        }

        public void Unload()
        {
            for (var v = 1; v < voices.Length; v++) Raylib.UnloadSoundAlias(voices[v]);
            Raylib.UnloadSound(voices[0]);
        }
    }
}

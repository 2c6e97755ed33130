using Headcount.Engine;
using Headcount.Game.Flow;

namespace Headcount.Game.Feedback;

/// <summary>
/// The one front for sound effects and vibration, reached through <see cref="instance"/>. It owns the
/// player's two switches, kept in stored progress the inverted way (0 or absent is on, 1 is off), turns
/// its sources on and off with the sound switch, plays one-shots only while sound is on, and turns a
/// vibration of a given kind into a call on the <see cref="VibrationController"/>.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>Stored key of the sound switch: 0 (or absent) is on, 1 is off.</summary>
    public const string SoundKey = "IsSoundOn";

    /// <summary>Stored key of the vibration switch: 0 (or absent) is on, 1 is off.</summary>
    public const string VibrationKey = "IsVibrateOn";

    /// <summary>The sound front of the scene running on this thread, if it has one.</summary>
    public static AudioManager? instance => Managers.Find<AudioManager>();

    private bool isSoundEnabled = true;
    private bool isVibrateEnabled = true;

    public AudioSource? audioSourceSfx;
    public AudioSource? btnClick;
    public AudioSource? arrowWinCollide;
    public AudioSource? arrowGameCollide;
    /// <summary>The player's crowd running through a gate that takes members away.</summary>
    public AudioSource? gateHarm;
    public AudioSource? arrowUpgrade;
    public AudioSource? coinUpgrade;
    public AudioSource? reachedDestination;
    public AudioSource? lvlFail;
    public AudioSource? lvlComplete;
    public AudioSource?[] coinSource = [];

    /// <summary>Whether sound is on. Without an <see cref="AudioManager"/> in the scene nothing sounds.</summary>
    public static bool IsSoundOn() => instance?.isSoundEnabled ?? false;

    /// <summary>Whether vibration is on. Without an <see cref="AudioManager"/> in the scene nothing vibrates.</summary>
    public static bool IsVibrateOn() => instance?.isVibrateEnabled ?? false;

    /// <summary>Whether the switch stored under <paramref name="key"/> (<see cref="SoundKey"/> or
    /// <see cref="VibrationKey"/>) is on, read straight from stored progress.</summary>
    public static bool IsStoredOn(ProgressStore store, string key) => store.GetInt(key, firstRun: 0, min: 0, max: 1) == 0;

    public void SetMusicOnOff()
    {
        var wasEnabled = isSoundEnabled;
        isSoundEnabled = !isSoundEnabled;
        Scene.Store.SetInt(SoundKey, wasEnabled ? 1 : 0);
        SetGameMusicOnStart();
    }

    public void SetVibrateOnOff()
    {
        var wasEnabled = isVibrateEnabled;
        isVibrateEnabled = !isVibrateEnabled;
        Scene.Store.SetInt(VibrationKey, wasEnabled ? 1 : 0);
    }

    /// <summary>Plays <paramref name="audioSource"/> once, if sound is on.</summary>
    public void PlayTrivialSounds(AudioSource? audioSource)
    {
        if (!IsSoundOn() || audioSource == null) return;
        audioSource.Play();
    }

    /// <summary>The click of a pressed button.</summary>
    public void OnButtonClick() => PlayTrivialSounds(btnClick);

    /// <summary>
    /// One vibration of kind <paramref name="vibe"/>, if vibration is on. Only <see cref="VibrationType.Custom"/>
    /// reads <paramref name="value"/> (as milliseconds); the other kinds are the service's presets.
    /// </summary>
    public void MakeVibrate(VibrationType vibe, long value)
    {
        if (!IsVibrateOn()) return;
        var vibration = VibrationController.instance;
        switch (vibe)
        {
            case VibrationType.Light: vibration?.VeryLightVibrate(); break;
            case VibrationType.Low: vibration?.LightVibrate(); break;
            case VibrationType.Medium: vibration?.MediumVibrate(); break;
            case VibrationType.Custom: vibration?.CustomVibrate(value); break;
            default: throw new ArgumentOutOfRangeException(nameof(vibe), vibe, "Not a kind of vibration.");
        }
    }

    protected override void Awake()
    {
        Managers.Join(this);
    }

    protected override void OnDestroy() => Managers.Leave(this);

    protected override void OnEnable()
    {
        isSoundEnabled = IsStoredOn(Scene.Store, SoundKey);
        isVibrateEnabled = IsStoredOn(Scene.Store, VibrationKey);
        SetGameMusicOnStart();
    }

    private void SetGameMusicOnStart()
    {
        SetEnabled(audioSourceSfx);
        SetEnabled(btnClick);
        SetEnabled(lvlFail);
        SetEnabled(lvlComplete);
        SetEnabled(reachedDestination);
        foreach (var source in coinSource) SetEnabled(source);
    }

    private void SetEnabled(AudioSource? source)
    {
        if (source != null) source.Enabled = isSoundEnabled;
    }
}

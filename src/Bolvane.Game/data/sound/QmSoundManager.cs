using System.Diagnostics.CodeAnalysis;
using Bolvane.Platform;
using Bolvane.Platform.Audio;
using QmLib.Loader;
using QmLib.pattern;
using QmLib.Util;

/// <summary>
/// Background music, sound effects and vibration, each gated by its option in the settings store ("bgm", "sound",
/// "vib": 0 on, 1 off). Clips are loaded once from the sound table's names and addressed by name afterwards; music
/// plays as the audio player's clip, effects as overlapping one-shots.
/// </summary>
public sealed class QmSoundManager : MnSingleton<QmSoundManager>
{
    /// <summary>Sound rows beyond this index are never loaded.</summary>
    public const int LastSoundIndex = 25;

    private const string SoundsFolder = "Sounds";
    private const string MusicOption = "bgm";
    private const string EffectOption = "sound";
    private const string VibrationOption = "vib";
    private const int Off = 1;

    private static readonly string[] MusicOfMode = ["bgm_1", "bgm_2", "bgm_3"];

    private readonly Dictionary<string, AudioClip> audioDataDictionary = new(StringComparer.Ordinal);
    private AudioSource audioSource = null!;

    /// <summary>Requests "Sounds"/name for every sound row with index 1 to 25 that exists.</summary>
    public void LoadAsync() => LoadAsync(static index => TableManager.GetTblSounds(index)?.audioName);

    /// <summary>Starts the music of the running account's mode.</summary>
    public void PlayBGM(bool loop) => PlayBGM(loop, GameInfo.account.GetGameMode());

    /// <summary>Applies the music option for the running account's mode.</summary>
    public void BGMSwitch() => BGMSwitch(GameInfo.account.GetGameMode());

    internal void LoadAsync(Func<int, string?> audioNameOfIndex)
    {
        var loader = ResourceLoader.Instance;
        for (var index = 1; index <= LastSoundIndex; index++)
        {
            if (audioNameOfIndex(index) is { } audioName)
            {
                loader.LoadResourcesAsync(SoundsFolder, audioName, OnSoundLoaded, null);
            }
        }
    }

    /// <summary>
    /// Unless the music is off, starts the track of <paramref name="gameMode"/> (Basic "bgm_1", Hard "bgm_2",
    /// Time Attack "bgm_3") from its beginning, looping when <paramref name="loop"/> is true.
    /// </summary>
    internal void PlayBGM(bool loop, GameMode gameMode)
    {
        if (Option(MusicOption) == Off)
        {
            return;
        }

        var audioName = MusicOfMode[Math.Clamp((int)gameMode, 0, MusicOfMode.Length - 1)];
        if (!audioDataDictionary.TryGetValue(audioName, out var clip))
        {
            QmDebug.Log("[Audio] audio not found. audioName : " + audioName);
            return;
        }

        audioSource.Clip = clip;
        audioSource.Play();
        audioSource.Loop = loop;
    }

    /// <summary>Unless effects are off, plays the clip <paramref name="audioName"/> once over whatever plays.</summary>
    public void PlayAudioEffect(string? audioName)
    {
        if (Option(EffectOption) == Off)
        {
            return;
        }

        if (audioName is not null && audioDataDictionary.TryGetValue(audioName, out var clip))
        {
            audioSource.PlayOneShot(clip);
            return;
        }

        QmDebug.Log("[Audio] audio not found. audioName : " + audioName);
    }

    /// <summary>Applies the music option at once: stops the music when it is off, else restarts the track of <paramref name="gameMode"/>.</summary>
    internal void BGMSwitch(GameMode gameMode)
    {
        if (Option(MusicOption) != 0)
        {
            audioSource.Stop();
            return;
        }

        PlayBGM(true, gameMode);
    }

    /// <summary>One default device vibration, unless vibration is off.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public void Vibrate()
    {
        if (Option(VibrationOption) != Off)
        {
            Runtime.Current.Vibration.Vibrate();
        }
    }

    /// <summary>A vibration of <paramref name="milliseconds"/>, unless vibration is off.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public void Vibrate(long milliseconds)
    {
        if (Option(VibrationOption) != Off)
        {
            Runtime.Current.Vibration.Vibrate(milliseconds);
        }
    }

    protected override void OnAwake() => audioSource = Object.GetOrAddComponent<AudioSource>();

    private static int Option(string key) => Runtime.Settings.GetInt(key, 0);

    private void OnSoundLoaded(AssetOperation operation)
    {
        if (operation.assetData?.GetAsset<AudioClip>() is { } clip)
        {
            audioDataDictionary[operation.resourceName] = clip;
        }
    }
}

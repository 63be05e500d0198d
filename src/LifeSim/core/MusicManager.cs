/*
 * Turns a request for a sound into a clip on one channel of the output, and drops it while sound
 * is off. Switching sound on starts the music through that same path; switching it off stops the
 * channels.
 */
using LifeSim.Platform;

namespace LifeSim.Core;

public enum SoundType
{
    SoundType_cell = 0,
    SoundType_btn = 1,
    SoundType_refresh = 2,
    SoundType_bgm = 3,
}

/// <summary>The background music and the click sound, on three channels of the sound output.</summary>
internal sealed class MusicManager
{
    private const int cellSource = 0;
    private const int btnSource = 1;
    private const int bgmSourcel = 2;
    private bool isPlaySound = true;

    /// <summary>
    /// The manager built last is the one Instance returns; until one is built, Instance is null
    /// despite its type.
    /// </summary>
    public MusicManager() => Instance = this;

    public static MusicManager Instance { get; private set; } = null!;

    /// <summary>Where the clips play; the window sets its own, headless games stay silent.</summary>
    public ISoundOutput Output { get; set; } = new SilentSoundOutput();

    public bool IsPlaySound
    {
        get => isPlaySound;
        set
        {
            // Stored before the call below, since PlayMusic returns at once while the field is
            // false.
            isPlaySound = value;
            if (value)
            {
                PlayMusic(SoundType.SoundType_bgm);
            }
            else
            {
                Output.Stop(cellSource);
                Output.Stop(btnSource);
                Output.Stop(bgmSourcel);
            }
        }
    }

    public void PlayMusic(SoundType type)
    {
        if (!isPlaySound) return;
        switch (type)
        {
            case SoundType.SoundType_bgm:
                // A repeated request leaves the running loop alone, so setting IsPlaySound to true
                // twice does not restart the music.
                if (Output.IsPlaying(bgmSourcel)) return;
                Output.Play(bgmSourcel, "sound/bgm_1", loop: true);
                break;
            case SoundType.SoundType_cell:
                Output.Play(cellSource, "sound/click", loop: false);
                break;
        }
    }
}

namespace LifeSim.Platform;

/// <summary>
/// Plays audio clips by resource path. The window supplies one that makes its clips in code;
/// with no sound device, or headless, nothing plays.
/// </summary>
internal interface ISoundOutput
{
    /// <summary>Starts the clip on the given channel; false when it cannot be played.</summary>
    bool Play(int channel, string clipPath, bool loop);

    void Stop(int channel);

    bool IsPlaying(int channel);
}

/// <summary>The silent output of a machine without a sound device.</summary>
internal sealed class SilentSoundOutput : ISoundOutput
{
    public bool Play(int channel, string clipPath, bool loop) => false;
    public void Stop(int channel) { }
    public bool IsPlaying(int channel) => false;
}

/*
 * Synthesises its clips once, in Create, and keeps them by path for as long as the output lives.
 * Play starts a new instance of a clip on a numbered channel, and Stop removes and disposes it, so
 * a channel holds at most one instance.
 */
using LifeSim.Platform;
using Microsoft.Xna.Framework.Audio;

namespace LifeSim.Desktop.Native;

/// <summary>
/// Sound made in code: each clip path is a short tone or a soft looping chord. With no sound
/// device nothing plays, and that is logged once.
/// </summary>
internal sealed class ToneSoundOutput : ISoundOutput
{
    private const int SampleRate = 22050;
    private readonly Dictionary<string, SoundEffect> clips = new();
    private readonly Dictionary<int, SoundEffectInstance> channels = new();

    private ToneSoundOutput() { }

    public static ISoundOutput Create()
    {
        try
        {
            var output = new ToneSoundOutput();
            output.clips["sound/click"] = Tone(new[] { 880f }, 0.06f, 0.25f);
            output.clips["sound/bgm_1"] = Tone(new[] { 261.63f, 329.63f, 392f }, 4f, 0.04f);
            return output;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            // Building the clips inside the try makes a missing device or audio library show here,
            // so callers still get a usable ISoundOutput.
            DebugLog.LogWarning("no sound device, the game stays silent: " + e.Message);
            return new SilentSoundOutput();
        }
    }

    private static SoundEffect Tone(float[] frequencies, float seconds, float volume)
    {
        int samples = (int)(SampleRate * seconds);
        var pcm = new byte[samples * 2];
        for (int i = 0; i < samples; i++)
        {
            double t = i / (double)SampleRate;
            double v = 0;
            foreach (float f in frequencies) v += Math.Sin(2 * Math.PI * f * t);
            // Ramps over 220.5 samples (10 ms) at both ends, so the wave does not start or stop
            // with a click: sample 0 is silent, sample 110 about half volume.
            double fade = Math.Min(1.0, Math.Min(i, samples - i) / (SampleRate * 0.01));
            // Dividing by the number of frequencies keeps the sum within -1 to 1, so a volume up
            // to 1 cannot overflow the short.
            short s = (short)(v / frequencies.Length * volume * fade * short.MaxValue);
            pcm[i * 2] = (byte)s;
            pcm[i * 2 + 1] = (byte)(s >> 8);
        }
        return new SoundEffect(pcm, SampleRate, AudioChannels.Mono);
    }

    public bool Play(int channel, string clipPath, bool loop)
    {
        // An unknown path returns before Stop, leaving the channel's current sound playing.
        if (!clips.TryGetValue(clipPath, out var clip)) return false;
        Stop(channel);
        var instance = clip.CreateInstance();
        instance.IsLooped = loop;
        instance.Play();
        channels[channel] = instance;
        return true;
    }

    public void Stop(int channel)
    {
        if (channels.Remove(channel, out var instance))
        {
            instance.Stop();
            instance.Dispose();
        }
    }

    /// <summary>
    /// A clip that ran out keeps its channel entry until the next Play or Stop there, so the state
    /// is checked too.
    /// </summary>
    public bool IsPlaying(int channel) => channels.TryGetValue(channel, out var i) && i.State == SoundState.Playing;
}

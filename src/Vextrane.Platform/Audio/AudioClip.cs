using System;

namespace Vextrane.Platform;

/// <summary>A sound's facts: its sample count, channels and rate, and the length they give. Nothing is decoded or played yet.</summary>
public sealed class AudioClip : Object
{
    public AudioClip(string name, int samples, int channels, int frequency)
    {
        if (samples < 0) throw new ArgumentOutOfRangeException(nameof(samples), "a clip cannot have a negative length");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "a clip needs at least one channel");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "a clip needs a positive sample rate");
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>Sample frames per channel.</summary>
    public int Samples { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Seconds: samples over frequency.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>A clip of a given length in seconds at a sample rate (44.1 kHz unless told).</summary>
    public static AudioClip Create(string name, float lengthSeconds, int channels = 2, int frequency = 44100)
        => new(name, (int)Math.Round(Math.Max(0f, lengthSeconds) * (double)frequency), channels, frequency);
}

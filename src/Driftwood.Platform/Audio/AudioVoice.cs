namespace Driftwood.Platform.Audio;

/// <summary>One clip sounding in the mixer: a source's own clip or a one-shot laid over it.</summary>
internal struct AudioVoice
{
    public AudioClip? Clip;
    public AudioSource? Source;

    /// <summary>Read position in the clip's samples.</summary>
    public double Cursor;

    public float VolumeScale;
    public bool OneShot;

    /// <summary>Set by the mixing side when a non-looping clip ran out.</summary>
    public bool Ended;

    public readonly bool InUse => Clip != null;
}

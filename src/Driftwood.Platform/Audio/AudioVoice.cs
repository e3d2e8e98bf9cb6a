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

    /// <summary>The gain the last mixed sample had; below zero before the first one.</summary>
    public float Gain;

    /// <summary>Output samples still to go in the fade-in of a clip that does not start from silence.</summary>
    public int FadeIn;

    /// <summary>
    /// Output samples left of the fade-out of a voice that was stopped, replaced or silenced; above
    /// zero only then. Such a voice belongs to no source any more and holds its last gain.
    /// </summary>
    public int FadeOut;

    public readonly bool InUse => Clip != null;

    public readonly bool Releasing => FadeOut > 0;
}

using Driftwood.Platform.Audio;

/// <summary>
/// The game's own music: one calm menu piece and three game pieces, each written as a chord
/// progression that a pad, a bass, a plucked line and (in game) soft percussion play. Every piece
/// loops without a seam: the tails that ring past the end are folded back onto the start.
/// </summary>
internal static class MusicPieces
{
    private sealed record Style(float Bpm, int[][] Chords, int[] Scale, int BarsPerChord, bool Drums,
        float LineDensity, int LineOctave, float LineDecay, uint Seed);

    public static AudioClip Make(string name)
    {
        Style style = name switch
        {
            // Slow and open: a pad, a low bass and a sparse bell line, no drums.
            Sounds.MenuMusic => new Style(68f, [[-9, -5, -2], [-12, -8, -5], [-7, -3, 0], [-14, -10, -7]],
                [0, 2, 4, 7, 9], 2, false, 0.3f, 12, 0.9f, 11u),
            // Bright and steady.
            Sounds.GameMusic1 => new Style(96f, [[-9, -5, -2], [-4, 0, 3], [-12, -9, -5], [-14, -10, -7]],
                [0, 2, 4, 7, 9, 12], 2, true, 0.55f, 12, 0.28f, 23u),
            // Minor, swaying, marimba-like line.
            Sounds.GameMusic2 => new Style(84f, [[-12, -9, -5], [-16, -12, -9], [-9, -5, -2], [-5, -2, 2]],
                [0, 3, 5, 7, 10], 2, true, 0.5f, 12, 0.22f, 37u),
            // Lively modal groove.
            Sounds.GameMusic3 => new Style(108f, [[-7, -4, 0, 3], [-2, 2, 5], [-7, -4, 0], [-9, -5, -2]],
                [0, 3, 5, 7, 10, 12], 2, true, 0.65f, 12, 0.2f, 53u),
            _ => throw new ArgumentException($"No music called '{name}'.", nameof(name)),
        };
        return new AudioClip(name, Render(style));
    }

    private static float[] Render(Style s)
    {
        float beat = 60f / s.Bpm;
        float bar = beat * 4f;
        int bars = s.Chords.Length * s.BarsPerChord * 2;
        float length = bars * bar;
        const float tail = 3f;
        float[] b = Synth.Buffer(length + tail);
        uint seed = s.Seed;

        for (int barIndex = 0; barIndex < bars; barIndex++)
        {
            int[] chord = s.Chords[barIndex / s.BarsPerChord % s.Chords.Length];
            float t0 = barIndex * bar;

            // Pad: the chord held over the bar, slightly detuned for width.
            foreach (int n in chord)
            {
                Synth.Tone(b, t0, bar, Synth.Note(n - 12), 0.11f, attack: bar * 0.3f, harmonics: 2,
                    brightness: 0.35f, release: bar * 0.4f, sustain: true, detune: 0.004f);
            }

            // Bass: root on the first and third beats.
            float root = Synth.Note(chord[0] - 24);
            Synth.Tone(b, t0, beat * 1.6f, root, 0.3f, attack: 0.01f, decay: beat * 0.9f, harmonics: 3, brightness: 0.4f);
            Synth.Tone(b, t0 + (beat * 2f), beat * 1.6f, root, 0.22f, attack: 0.01f, decay: beat * 0.9f, harmonics: 3, brightness: 0.4f);

            // Line: eighth notes from the piece's pentatonic scale, counted from its key note, some left out.
            for (int step = 0; step < 8; step++)
            {
                float r = (Synth.NextNoise(ref seed) + 1f) * 0.5f;
                if (r > s.LineDensity && step != 0)
                {
                    continue;
                }

                int pick = (int)((Synth.NextNoise(ref seed) + 1f) * 0.5f * s.Scale.Length) % s.Scale.Length;
                int note = s.Chords[0][0] + s.Scale[pick] + s.LineOctave - 12;
                float accent = step % 2 == 0 ? 1f : 0.7f;
                Synth.Tone(b, t0 + (step * beat * 0.5f), beat * 0.45f, Synth.Note(note), 0.13f * accent,
                    attack: 0.003f, decay: s.LineDecay, harmonics: 3, brightness: 0.25f, release: 0.1f);
            }

            if (s.Drums)
            {
                for (int q = 0; q < 4; q++)
                {
                    float tb = t0 + (q * beat);
                    if (q % 2 == 0)
                    {
                        Synth.Sweep(b, tb, 0.18f, 110f, 45f, 0.35f, 0.07f);
                    }

                    Synth.Noise(b, tb + (beat * 0.5f), 0.08f, 0.07f, 0.002f, 0.025f, 9000f, ref seed, 4000f);
                }
            }
        }

        // Fold the ringing tail onto the start so the loop point is seamless.
        int loop = (int)(length * Synth.Rate);
        var clip = new float[loop];
        Array.Copy(b, clip, loop);
        for (int i = loop; i < b.Length; i++)
        {
            clip[i - loop] += b[i];
        }

        return Synth.Finish(clip, 0.6f, 0f);
    }
}

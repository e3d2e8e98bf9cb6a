/*
 * Builds the game's effect sounds as raw samples, one private recipe per name. Make seeds a noise
 * generator from the name and picks the recipe; the recipe allocates a silent buffer, adds Synth
 * layers into it and hands it to Synth.Finish last. Finish scales the loudest sample to a set
 * peak, so gains inside a recipe only set the balance between its layers. Noise layers advance the
 * seed through the ref parameter, so adding, reordering or resizing one changes the noise of those
 * after it. No static state is kept here, which lets Sounds run recipes on several threads at
 * once.
 */
using Driftwood.Platform.Audio;

/// <summary>Recipes of the effect sounds; each makes its clip from scratch.</summary>
internal static class EffectClips
{
    /// <summary>
    /// Called through the Lazy entries that Sounds builds from its Effects list, so a new sound
    /// needs both an entry there and a case here. A listed name without a case throws when its clip
    /// is first made.
    /// </summary>
    public static AudioClip Make(string name)
    {
        // The seed depends on the name alone, so a clip comes out the same on each run, and the
        // two footsteps differ in noise as well as pitch. StableSeed sets the lowest bit because
        // the generator would stay at zero forever if started there.
        uint seed = Sounds.StableSeed(name);
        float[] buf = name switch
        {
            Sounds.FootstepA => Footstep(ref seed, 1f),
            Sounds.FootstepB => Footstep(ref seed, 0.85f),
            Sounds.SwimStroke => SwimStroke(ref seed),
            Sounds.Splash => Splash(ref seed),
            Sounds.Throw => Throw(ref seed),
            Sounds.ReelLoop => ReelLoop(ref seed),
            Sounds.Hammer => Hammer(ref seed),
            Sounds.Axe => Axe(ref seed),
            Sounds.BlockPlaced => BlockPlaced(ref seed),
            Sounds.BlockBroken => BlockBroken(ref seed),
            Sounds.ChestCoins => ChestCoins(),
            Sounds.Click => Click(ref seed),
            Sounds.CupScoop => CupScoop(ref seed),
            Sounds.Pour => Pour(ref seed),
            Sounds.Drink => Drink(),
            Sounds.Eat => Eat(ref seed),
            Sounds.SharkBite => SharkBite(ref seed),
            Sounds.RaftBite => RaftBite(ref seed),
            Sounds.SharkHurt => SharkHurt(ref seed),
            Sounds.SpearStrike => SpearStrike(ref seed),
            Sounds.DoorOpen => DoorSwing(ref seed, closing: false),
            Sounds.DoorClose => DoorSwing(ref seed, closing: true),
            Sounds.SharkAlarm => SharkAlarm(),
            _ => throw new ArgumentException($"No sound called '{name}'.", nameof(name)),
        };
        return new AudioClip(name, buf);
    }

    // Soft thump of a bare foot on planks, with a little wood knock.
    private static float[] Footstep(ref uint seed, float pitch)
    {
        // Pitch scales frequencies and the noise cutoff but not times: at 0.85 the thump falls
        // from 119 to 51 Hz instead of 140 to 60, and lasts just as long.
        float[] b = Synth.Buffer(0.22f);
        Synth.Sweep(b, 0f, 0.12f, 140f * pitch, 60f * pitch, 0.9f, 0.04f);
        Synth.Noise(b, 0f, 0.1f, 0.35f, 0.002f, 0.025f, 1800f * pitch, ref seed);
        Synth.Tone(b, 0.005f, 0.05f, 420f * pitch, 0.15f, decay: 0.03f, harmonics: 2);
        return Synth.Finish(b, 0.7f);
    }

    private static float[] SwimStroke(ref uint seed)
    {
        float[] b = Synth.Buffer(0.7f);
        // The value after the seed is the highpass cutoff, so this wash lies roughly between 120
        // and 900 Hz. Its 0.18 s attack makes it swell; the brighter burst enters at 0.25 s, once
        // the swell has peaked.
        Synth.Noise(b, 0f, 0.65f, 0.6f, 0.18f, 0.2f, 900f, ref seed, 120f);
        Synth.Noise(b, 0.25f, 0.35f, 0.3f, 0.02f, 0.1f, 2500f, ref seed, 400f);
        return Synth.Finish(b, 0.6f, 0.02f);
    }

    private static float[] Splash(ref uint seed)
    {
        float[] b = Synth.Buffer(1.1f);
        Synth.Sweep(b, 0f, 0.15f, 180f, 50f, 0.6f, 0.05f);
        Synth.Noise(b, 0f, 1.1f, 0.9f, 0.01f, 0.3f, 3500f, ref seed, 150f);
        // Six short rising chirps over the noise, as bubbles: they start from 0.15 s to 0.70 s,
        // and the last ends at 0.75 s, well inside the buffer.
        for (int i = 0; i < 6; i++)
        {
            float t = 0.15f + (i * 0.11f);
            Synth.Sweep(b, t, 0.05f, 900f + (i * 150f), 1600f + (i * 100f), 0.12f, 0.02f);
        }

        return Synth.Finish(b, 0.8f, 0.02f);
    }

    private static float[] Throw(ref uint seed)
    {
        float[] b = Synth.Buffer(0.5f);
        Synth.Noise(b, 0f, 0.5f, 0.8f, 0.15f, 0.12f, 2200f, ref seed, 500f);
        Synth.Sweep(b, 0f, 0.35f, 300f, 700f, 0.15f, 0.15f);
        return Synth.Finish(b, 0.6f, 0.02f);
    }

    // Ratchet clicks of a reel; loops seamlessly (whole number of clicks).
    private static float[] ReelLoop(ref uint seed)
    {
        float[] b = Synth.Buffer(0.6f);
        const int clicks = 12;
        for (int i = 0; i < clicks; i++)
        {
            // Noise bursts start 0.05 s apart, the last at 0.55 s, so wrapping to the start keeps
            // the same spacing. The 0.6 must match the buffer length above or the rhythm limps at
            // the loop.
            float t = i * (0.6f / clicks);
            Synth.Noise(b, t, 0.03f, 0.5f, 0.0005f, 0.006f, 6000f, ref seed, 1500f);
            Synth.Tone(b, t, 0.02f, 1900f, 0.12f, attack: 0.0005f, decay: 0.008f, harmonics: 1);
        }

        // A short edge fade, since the first click starts on sample zero and a longer one would
        // soften it against the rest.
        return Synth.Finish(b, 0.5f, 0.001f);
    }

    private static float[] Hammer(ref uint seed)
    {
        float[] b = Synth.Buffer(0.35f);
        Synth.Tone(b, 0f, 0.3f, 1250f, 0.5f, attack: 0.0008f, decay: 0.05f, harmonics: 3, brightness: 0.6f);
        // 1873 Hz is no multiple of 1250 Hz, so this rings as a second partial rather than
        // blending into the first tone's harmonics.
        Synth.Tone(b, 0f, 0.3f, 1873f, 0.25f, attack: 0.0008f, decay: 0.04f, harmonics: 1);
        Synth.Sweep(b, 0f, 0.08f, 220f, 90f, 0.6f, 0.03f);
        Synth.Noise(b, 0f, 0.05f, 0.4f, 0.0005f, 0.01f, 5000f, ref seed);
        return Synth.Finish(b, 0.8f);
    }

    private static float[] Axe(ref uint seed)
    {
        float[] b = Synth.Buffer(0.4f);
        Synth.Noise(b, 0f, 0.12f, 0.6f, 0.03f, 0.03f, 3000f, ref seed, 600f);
        // The blow lands at 0.1 s, just before the swish ends at 0.12 s. This thud and the noise
        // below share that start and must move together.
        Synth.Sweep(b, 0.1f, 0.15f, 260f, 110f, 0.9f, 0.05f);
        Synth.Noise(b, 0.1f, 0.25f, 0.5f, 0.001f, 0.05f, 1400f, ref seed);
        return Synth.Finish(b, 0.8f);
    }

    private static float[] BlockPlaced(ref uint seed)
    {
        float[] b = Synth.Buffer(0.45f);
        Synth.Sweep(b, 0f, 0.2f, 160f, 70f, 1f, 0.07f);
        Synth.Tone(b, 0f, 0.3f, 310f, 0.3f, attack: 0.001f, decay: 0.08f, harmonics: 4, brightness: 0.5f);
        Synth.Noise(b, 0f, 0.08f, 0.3f, 0.001f, 0.02f, 2400f, ref seed);
        return Synth.Finish(b, 0.8f);
    }

    private static float[] BlockBroken(ref uint seed)
    {
        float[] b = Synth.Buffer(0.7f);
        Synth.Noise(b, 0f, 0.7f, 0.9f, 0.002f, 0.15f, 2000f, ref seed);
        for (int i = 0; i < 5; i++)
        {
            // Each thud starts lower, from 240 down to 140 Hz, and all end at 80 Hz. At 0.12 s
            // long and 0.07 s apart they overlap into a tumble.
            Synth.Sweep(b, i * 0.07f, 0.12f, 240f - (i * 25f), 80f, 0.5f, 0.04f);
        }

        return Synth.Finish(b, 0.8f);
    }

    private static float[] ChestCoins()
    {
        float[] b = Synth.Buffer(0.9f);
        int[] notes = [7, 11, 14, 19, 23];
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes start 0.07 s apart but ring for about 0.55 s with their release, so all five
            // sound together by 0.28 s.
            Synth.Tone(b, i * 0.07f, 0.5f, Synth.Note(notes[i] + 12), 0.4f, attack: 0.001f, decay: 0.18f, harmonics: 2, brightness: 0.3f);
        }

        return Synth.Finish(b, 0.7f);
    }

    // Two falling notes sounded twice, like a ship's warning bell: each swells in and dies away, so nothing clicks.
    private static float[] SharkAlarm()
    {
        float[] b = Synth.Buffer(1.5f);
        for (int r = 0; r < 2; r++)
        {
            float at = r * 0.62f;
            // With its release this note lasts 0.29 s, so it overlaps the lower one at 0.25 s.
            // That one fades out by 0.61 s, just before the pair repeats at 0.62 s.
            Synth.Tone(b, at, 0.2f, Synth.Note(10), 0.6f, attack: 0.025f, decay: 0.5f, harmonics: 4, brightness: 0.5f, release: 0.09f);
            Synth.Tone(b, at + 0.25f, 0.24f, Synth.Note(6), 0.6f, attack: 0.025f, decay: 0.5f, harmonics: 4, brightness: 0.5f, release: 0.12f);
        }

        return Synth.Finish(b, 0.75f, 0.01f);
    }

    private static float[] Click(ref uint seed)
    {
        float[] b = Synth.Buffer(0.08f);
        // Length plus the default 0.05 s release would reach 0.1 s, past the 0.08 s buffer, so the
        // envelope starts the release early, at 0.03 s.
        Synth.Tone(b, 0f, 0.05f, 1400f, 0.6f, attack: 0.0005f, decay: 0.012f, harmonics: 2);
        Synth.Noise(b, 0f, 0.02f, 0.2f, 0.0005f, 0.004f, 8000f, ref seed);
        return Synth.Finish(b, 0.5f, 0.001f);
    }

    private static float[] CupScoop(ref uint seed)
    {
        float[] b = Synth.Buffer(0.6f);
        Synth.Noise(b, 0f, 0.55f, 0.7f, 0.05f, 0.15f, 1600f, ref seed, 200f);
        Synth.Sweep(b, 0.05f, 0.25f, 400f, 900f, 0.25f, 0.1f);
        return Synth.Finish(b, 0.6f, 0.01f);
    }

    private static float[] Pour(ref uint seed)
    {
        float[] b = Synth.Buffer(1.2f);
        Synth.Noise(b, 0f, 1.2f, 0.6f, 0.1f, 0.8f, 2800f, ref seed, 300f);
        for (int i = 0; i < 14; i++)
        {
            // Start and end pitch both climb with each blip, from 700–1100 Hz to 960–1425 Hz, like
            // a vessel filling. The last ends at 1.13 s, inside the 1.2 s buffer.
            Synth.Sweep(b, 0.05f + (i * 0.08f), 0.04f, 700f + (i * 20f), 1100f + (i * 25f), 0.1f, 0.015f);
        }

        return Synth.Finish(b, 0.6f, 0.03f);
    }

    private static float[] Drink()
    {
        float[] b = Synth.Buffer(0.9f);
        for (int i = 0; i < 3; i++)
        {
            float t = i * 0.28f;
            Synth.Sweep(b, t, 0.16f, 180f, 320f, 0.8f, 0.06f);
        }

        return Synth.Finish(b, 0.6f, 0.01f);
    }

    private static float[] Eat(ref uint seed)
    {
        float[] b = Synth.Buffer(0.8f);
        for (int i = 0; i < 3; i++)
        {
            // The seed runs on through the loop, so the three crunches differ in noise while their
            // thuds are identical.
            Synth.Noise(b, i * 0.24f, 0.14f, 0.8f, 0.005f, 0.04f, 3500f, ref seed, 700f);
            Synth.Sweep(b, i * 0.24f, 0.08f, 200f, 120f, 0.3f, 0.03f);
        }

        return Synth.Finish(b, 0.6f);
    }

    private static float[] SharkBite(ref uint seed)
    {
        float[] b = Synth.Buffer(0.6f);
        Synth.Sweep(b, 0f, 0.3f, 120f, 45f, 1f, 0.12f);
        Synth.Noise(b, 0f, 0.3f, 0.7f, 0.002f, 0.06f, 2500f, ref seed);
        Synth.Noise(b, 0.05f, 0.5f, 0.4f, 0.05f, 0.2f, 700f, ref seed, 80f);
        return Synth.Finish(b, 0.9f);
    }

    private static float[] RaftBite(ref uint seed)
    {
        float[] b = Synth.Buffer(0.8f);
        Synth.Noise(b, 0f, 0.25f, 0.7f, 0.002f, 0.06f, 2200f, ref seed);
        for (int i = 0; i < 4; i++)
        {
            // The splintering begins at 0.18 s, under the tail of the first crunch, and repeats
            // every 0.12 s until 0.64 s.
            Synth.Noise(b, 0.18f + (i * 0.12f), 0.1f, 0.45f, 0.005f, 0.03f, 1500f, ref seed, 300f);
            Synth.Sweep(b, 0.18f + (i * 0.12f), 0.1f, 300f, 180f, 0.2f, 0.03f);
        }

        return Synth.Finish(b, 0.85f);
    }

    private static float[] SharkHurt(ref uint seed)
    {
        float[] b = Synth.Buffer(0.9f);
        Synth.Noise(b, 0f, 0.9f, 0.8f, 0.01f, 0.35f, 1200f, ref seed, 90f);
        Synth.Sweep(b, 0f, 0.5f, 90f, 40f, 0.7f, 0.25f);
        return Synth.Finish(b, 0.85f, 0.02f);
    }

    private static float[] SpearStrike(ref uint seed)
    {
        float[] b = Synth.Buffer(0.45f);
        Synth.Noise(b, 0f, 0.15f, 0.5f, 0.06f, 0.04f, 5000f, ref seed, 1200f);
        // Thud and impact noise both start at 0.12 s, while the whoosh is still fading, so the hit
        // follows without a gap.
        Synth.Sweep(b, 0.12f, 0.2f, 200f, 70f, 1f, 0.06f);
        Synth.Noise(b, 0.12f, 0.2f, 0.4f, 0.001f, 0.05f, 1800f, ref seed);
        return Synth.Finish(b, 0.85f);
    }

    // Hinges creak as the leaf swings; shutting ends on a knock of wood on the frame.
    private static float[] DoorSwing(ref uint seed, bool closing)
    {
        float[] b = Synth.Buffer(0.6f);
        float from = closing ? 520f : 380f;
        float to = closing ? 380f : 560f;
        for (int i = 0; i < 5; i++)
        {
            // Creaks last 0.08 s but start 0.065 s apart, so they run together as one groan. The
            // last ends at 0.34 s, before the knock at 0.38 s.
            float t = i * 0.065f;
            Synth.Sweep(b, t, 0.08f, from + (i * 14f), to + (i * 10f), 0.18f, 0.05f);
        }

        Synth.Noise(b, 0f, 0.35f, 0.15f, 0.03f, 0.12f, 2600f, ref seed, 900f);
        if (closing)
        {
            // At gain 1 the knock sets the peak that Finish scales to, so the creaks come out
            // quieter in a closing door than in an opening one.
            Synth.Sweep(b, 0.38f, 0.15f, 190f, 80f, 1f, 0.05f);
            Synth.Noise(b, 0.38f, 0.06f, 0.5f, 0.0008f, 0.02f, 2400f, ref seed);
        }

        return Synth.Finish(b, 0.7f);
    }
}

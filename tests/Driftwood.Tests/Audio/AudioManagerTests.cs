/*
 * Checks how game sounds share their audio sources, and how music starts, fades and changes. Most
 * tests build a FlowHost, call the game's AudioManager directly and then read the clip, pitch,
 * volume and playing state from the sources it drives. The last test leaves the game out and runs
 * one GameMusic in a HeadlessHost with very long frames. Fades and piece changes advance only as
 * frames are run, so the frame counts in these tests are part of what they check.
 */
using Driftwood.Platform;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Hosting;
using Driftwood.Tests.Flow;

namespace Driftwood.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// Makes 2205 samples of silence; the name is what tells one test clip from another.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[2205]);

    [Fact]
    public void A_second_effect_in_the_same_frame_cuts_the_first_off()
    {
        var f = new FlowHost();
        AudioManager audio = f.Game.Audio;
        audio.SoundVolume = 0.6f;

        audio.PlayFXSound(Clip("one"));
        audio.PlayFXSound(Clip("two"));

        // Both calls go through this one source, so the second clip replaces the first instead of
        // mixing with it.
        AudioSource sfx = audio.SfxSource!;
        Assert.Equal("two", sfx.Clip!.Name);
        Assert.True(sfx.IsPlaying);
        Assert.Equal(0.6f, sfx.Volume);
    }

    [Fact]
    public void Footsteps_alternate_whoever_asked_last_and_effects_keep_the_last_random_pitch()
    {
        var f = new FlowHost();
        AudioManager audio = f.Game.Audio;
        AudioSource a = new GameObject("WalkerA").AddComponent<AudioSource>();
        AudioSource b = new GameObject("WalkerB").AddComponent<AudioSource>();
        AudioClip[] steps = Sounds.Footsteps();

        audio.PlaySoundPitch(a, steps);
        audio.PlaySoundPitch(b, steps);
        // The turn is shared by all walkers: the calls give A to a, B to b, then A to a again. If
        // each source kept its own turn, a would end on B and b on A.
        audio.PlaySoundPitch(a, steps);

        Assert.Equal(Sounds.FootstepA, a.Clip!.Name);
        Assert.Equal(Sounds.FootstepB, b.Clip!.Name);
        Assert.InRange(b.Pitch, 0.9f, 1.1f);

        audio.PlayFXSoundPitch(Clip("placed"));
        float pitch = audio.SfxSource!.Pitch;
        Assert.InRange(pitch, 0.8f, 1.2f);
        // A plain effect leaves the source's pitch alone, so "hurt" plays at whatever pitch was
        // drawn for "placed".
        audio.PlayFXSound(Clip("hurt"));
        Assert.Equal(pitch, audio.SfxSource.Pitch);
    }

    [Fact]
    public void Missing_clips_or_sources_are_skipped()
    {
        var f = new FlowHost();
        AudioManager audio = f.Game.Audio;

        // Covers a null clip, a null source and a null clip array in turn; each call must return
        // without starting a sound or raising an error in the scene.
        audio.PlayUISound(null);
        audio.PlaySound(null, Clip("x"));
        audio.PlaySoundPitch(null, Sounds.Footsteps());
        audio.PlaySoundPitch(audio.SfxSource, null);

        Assert.False(audio.UiSource!.IsPlaying);
        Assert.Equal(0, f.Host.Scene.ErrorCount);
    }

    [Fact]
    public void The_menu_piece_plays_at_start_up_and_hands_over_to_game_piece_0()
    {
        var f = new FlowHost();
        AudioManager audio = f.Game.Audio;
        // Each round gives 10 ms of real time and one frame, for up to 300 rounds or about 3 s of
        // sleep. It stops as soon as the music plays; if that never happens, the asserts below
        // fail.
        for (int i = 0; i < 300 && !audio.MenuMusic!.Source!.IsPlaying; i++)
        {
            Thread.Sleep(10);
            f.Frames(1);
        }

        Assert.Equal(Sounds.MenuMusic, audio.MenuMusic!.Source!.Clip!.Name);
        Assert.True(audio.MenuMusic.Source.IsPlaying);

        f.StartNewGame();

        Assert.Equal(0, audio.GameMusic!.CurrentClip);
        Assert.Equal(Sounds.GameMusic1, audio.GameMusic.Source!.Clip!.Name);
        Assert.True(audio.GameMusic.Source.IsPlaying);
        // Sixty frames are enough for the menu piece to stop; its volume must then read 1 again,
        // ready for the next time it plays.
        f.Frames(60);
        Assert.False(audio.MenuMusic.Source.IsPlaying);
        Assert.Equal(1f, audio.MenuMusic.Source.Volume);
    }

    [Theory]
    [InlineData(false, 0.8f)]
    [InlineData(true, 0.3f)]
    public void A_music_fade_puts_the_volume_back_or_keeps_one_set_meanwhile(bool changeDuringFade, float after)
    {
        var f = new FlowHost();
        AudioManager audio = f.Game.Audio;
        audio.MusicVolume = 0.8f;
        f.StartNewGame();
        GameMusic music = audio.GameMusic!;

        music.StopMusic();
        // The fade takes about 0.01 off the volume each frame, so 30 frames bring 0.8 down to
        // about 0.5.
        f.Frames(30);
        Assert.True(music.IsFading);
        Assert.InRange(music.Source!.Volume, 0.45f, 0.55f);
        if (changeDuringFade)
        {
            f.Gm.AdjustMusicVolume(0.3f);
        }

        // From 0.5 the fade needs some 50 frames more, so 100 carry it past its end in both cases.
        f.Frames(100);

        Assert.False(music.IsFading);
        Assert.False(music.Source.IsPlaying);
        Assert.Equal(after, music.Source.Volume, 3);
    }

    [Fact]
    public void The_piece_changes_every_210_seconds_and_never_to_the_last_one()
    {
        // Twenty frames of 10.5 s make exactly 210 s, one change of piece. The maximum delta time
        // is raised to 20 s so that such a long frame is not cut short.
        var host = new HeadlessHost(frameTime: 10.5f);
        host.Scene.MaximumDeltaTime = 20f;
        // A fixed seed makes the random choices repeat, so the checks on which pieces were heard
        // give the same result on every run.
        Rng.Seed(7);
        GameMusic music = null!;
        var played = new List<int>();
        host.Load(_ =>
        {
            var go = new GameObject("Music");
            AudioSource source = go.AddComponent<AudioSource>();
            music = go.AddComponent<GameMusic>();
            music.Source = source;
            music.AudioClips = [Clip("p0"), Clip("p1"), Clip("p2")];
        });

        // Starts on the last piece by request. Only what follows a change is recorded, so index 2
        // must be missing from the list although it was played first.
        music.PlayMusic(2);
        for (int change = 0; change < 40; change++)
        {
            host.Frames(20);
            played.Add(music.CurrentClip);
        }

        Assert.DoesNotContain(2, played);
        Assert.Contains(0, played);
        Assert.Contains(1, played);
    }
}

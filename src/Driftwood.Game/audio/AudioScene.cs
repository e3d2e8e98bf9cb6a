/*
 * Builds the audio object tree under the given parent and wires it together, with each music
 * player on the same object as its source. Only clip names are handed over here; the players fetch
 * the clips when first asked to play.
 */
using Driftwood.Platform;
using Driftwood.Platform.Audio;

/// <summary>The audio manager with its sources: effects, the interface, and the game's and the menu's music.</summary>
public static class AudioScene
{
    public static AudioManager Create(Transform parent)
    {
        var audio = new GameObject("Audio", parent);
        AudioManager am = audio.AddComponent<AudioManager>();
        AudioSource sfx = new GameObject("Effects", audio.Transform).AddComponent<AudioSource>();
        AudioSource ui = new GameObject("Interface", audio.Transform).AddComponent<AudioSource>();

        AudioSource gameSource = new GameObject("GameMusic", audio.Transform).AddComponent<AudioSource>();
        // GameMusic changes pieces only every 210 seconds, so a shorter clip has to repeat until
        // then.
        gameSource.Loop = true;
        GameMusic game = gameSource.GameObject.AddComponent<GameMusic>();
        game.Source = gameSource;
        game.ClipNames = [Sounds.GameMusic1, Sounds.GameMusic2, Sounds.GameMusic3];

        AudioSource menuSource = new GameObject("MenuMusic", audio.Transform).AddComponent<AudioSource>();
        // MenuMusic starts its clip once and has no timer, so without looping the menu would fall
        // silent after one pass.
        menuSource.Loop = true;
        MenuMusic menu = menuSource.GameObject.AddComponent<MenuMusic>();
        menu.Source = menuSource;
        menu.ClipName = Sounds.MenuMusic;

        am.GameMusic = game;
        am.MenuMusic = menu;
        am.SfxSource = sfx;
        am.UiSource = ui;
        // These lists hold the same source objects as the fields and players above, so replacing a
        // source means changing both.
        am.OnlineSoundAudioSources = [sfx, ui];
        am.OnlineMusicAudioSources = [gameSource, menuSource];
        return am;
    }
}

using Driftwood.Platform;
using Driftwood.Platform.Audio;

/// <summary>
/// The game's synthesised clips by name. Each is made once on first use and shared; <see cref="Prepare"/>
/// makes them all on worker threads so none has to wait when it is first played.
/// </summary>
public static class Sounds
{
    public const string FootstepA = "footstep_a";
    public const string FootstepB = "footstep_b";
    public const string SwimStroke = "swim_stroke";
    public const string Splash = "splash";
    public const string Throw = "throw";
    public const string ReelLoop = "reel_loop";
    public const string Hammer = "hammer";
    public const string Axe = "axe";
    public const string BlockPlaced = "block_placed";
    public const string BlockBroken = "block_broken";
    public const string ChestCoins = "chest_coins";
    public const string Click = "ui_click";
    public const string CupScoop = "cup_scoop";
    public const string Pour = "pour";
    public const string Drink = "drink";
    public const string Eat = "eat";
    public const string SharkBite = "shark_bite";
    public const string RaftBite = "raft_bite";
    public const string SharkHurt = "shark_hurt";
    public const string SpearStrike = "spear_strike";
    public const string DoorOpen = "door_open";
    public const string DoorClose = "door_close";
    public const string SharkAlarm = "shark_alarm";

    public const string MenuMusic = "music_menu";
    public const string GameMusic1 = "music_game_1";
    public const string GameMusic2 = "music_game_2";
    public const string GameMusic3 = "music_game_3";

    public static readonly string[] Effects =
    [
        FootstepA, FootstepB, SwimStroke, Splash, Throw, ReelLoop, Hammer, Axe, BlockPlaced, BlockBroken,
        ChestCoins, Click, CupScoop, Pour, Drink, Eat, SharkBite, RaftBite, SharkHurt, SpearStrike,
        DoorOpen, DoorClose, SharkAlarm,
    ];

    public static readonly string[] Music = [MenuMusic, GameMusic1, GameMusic2, GameMusic3];

    private static readonly Dictionary<string, Lazy<AudioClip>> s_clips = Build();
    private static Task? s_preparing;

    /// <summary>The clip called <paramref name="name"/>, made now if it is not ready yet.</summary>
    public static AudioClip Get(string name)
    {
        if (!s_clips.TryGetValue(name, out Lazy<AudioClip>? clip))
        {
            throw new ArgumentException($"No sound called '{name}'.", nameof(name));
        }

        return clip.Value;
    }

    /// <summary>True once the clip has been made, so getting it costs nothing.</summary>
    public static bool IsReady(string name) => s_clips.TryGetValue(name, out Lazy<AudioClip>? c) && c.IsValueCreated;

    /// <summary>The two footstep clips, in the order the alternating player uses them.</summary>
    public static AudioClip[] Footsteps() => [Get(FootstepA), Get(FootstepB)];

    /// <summary>The three game pieces, in order.</summary>
    public static AudioClip[] GamePieces() => [Get(GameMusic1), Get(GameMusic2), Get(GameMusic3)];

    /// <summary>Starts making every clip on worker threads; returns the task that finishes when all are made.</summary>
    public static Task Prepare()
    {
        lock (s_clips)
        {
            s_preparing ??= Task.Run(() =>
            {
                var started = System.Diagnostics.Stopwatch.StartNew();
                Parallel.ForEach(s_clips.Values, c => _ = c.Value);
                Log.Info($"Sounds ready in {started.ElapsedMilliseconds} ms");
            });
            return s_preparing;
        }
    }

    internal static uint StableSeed(string name)
    {
        uint h = 2166136261u;
        foreach (char c in name)
        {
            h = (h ^ c) * 16777619u;
        }

        return h | 1u;
    }

    private static Dictionary<string, Lazy<AudioClip>> Build()
    {
        var d = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        foreach (string e in Effects)
        {
            d[e] = new Lazy<AudioClip>(() => EffectClips.Make(e), LazyThreadSafetyMode.ExecutionAndPublication);
        }

        foreach (string m in Music)
        {
            d[m] = new Lazy<AudioClip>(() => MusicPieces.Make(m), LazyThreadSafetyMode.ExecutionAndPublication);
        }

        return d;
    }
}

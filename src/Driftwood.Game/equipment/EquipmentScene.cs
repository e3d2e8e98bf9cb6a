using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Audio;

/// <summary>
/// The survival kit in the hands: the cup, the fishing rod with its hook, the spear, the raw and
/// the grilled fish, their buttons, and the take-fish button every grill talks to.
/// </summary>
public static class SurvivalScene
{
    /// <summary>Wear per fish landed.</summary>
    public const int RodWear = 7;

    /// <summary>Wear per strike that met the shark.</summary>
    public const int SpearWear = 10;

    public static void Create(SceneContext ctx)
    {
        GameObject root = ctx.Root("Survival");
        ctx.ContextKeys = root.AddComponent<ContextKeys>();
        if (ctx.Hud?.ActionButton?.Button is { } action)
        {
            ctx.ContextKeys.PreferFirst(action, null);
        }

        Animator hands = ctx.Hands.GetComponent<Animator>()!;
        ObjectsManager om = ctx.ObjectsManager;
        ctx.PlasticCup = CreateCup(ctx, om.cookToolsDataPoint[0].SceneObject!, hands);
        ctx.FishingRod = CreateRod(ctx, root, om.toolsDataPoint[3].SceneObject!, hands);
        ctx.Spear = CreateSpear(ctx, om.toolsDataPoint[4].SceneObject!, hands);
        ctx.FreshFish = CreateRawFish(ctx, om.foodDataPoint[FoodStock.RawFish].SceneObject!, hands);
        CreateGrilledFish(om.foodDataPoint[FoodStock.GrilledFish].SceneObject!);

        var bag = new GameObject("BagForFryFish", root.Transform);
        ctx.BagForFryFish = bag.AddComponent<BagForFryFish>();
        ctx.BagForFryFish.ActionButton = SurvivalButtons.Context(ctx, "TakeGrilledFish", 0, "TAKE FISH", "ВЗЯТЬ РЫБУ");

        SurvivalHands.Create(ctx);
    }

    public static void Wire(SceneContext ctx)
    {
        ctx.PlasticCup.RaySystem = ctx.RaySystem;
        ctx.Spear.SharkController = ctx.Shark;

        // Every grill and purifier placed on the raft is a copy of these; their rings show on their middles,
        // which stay in view from anywhere within reach.
        DeviceRings rings = SurvivalRings.Create(ctx);
        Grill grill = SurvivalDevices.AttachGrill(ctx.GrillTemplate, ctx.FreshFish, ctx.BagForFryFish);
        grill.Rings = rings;
        grill.RingHeight = 0.75f;
        Purifier purifier = SurvivalDevices.AttachPurifier(ctx.PurifierTemplate, ctx.PlasticCup);
        purifier.Rings = rings;
        purifier.RingHeight = 0.15f;
        ctx.DeviceRings = rings;
    }

    private static PlasticCup CreateCup(SceneContext ctx, GameObject cup, Animator hands)
    {
        PlasticCup c = cup.AddComponent<PlasticCup>();
        c.Animator = hands;
        c.AnimationFunction = ctx.AnimationFunction;
        c.SaltWater = HeldPart(cup, "SaltWater", "cup_water_salt");
        c.FreshWater = HeldPart(cup, "FreshWater", "cup_water_fresh");
        c.AudioClipList = cup.AddComponent<AudioClipList>();
        c.AudioClipList.AudioClips = [Sounds.Get(Sounds.CupScoop), Sounds.Get(Sounds.Pour), Sounds.Get(Sounds.Drink)];
        c.ActionButtons =
        [
            SurvivalButtons.Use(ctx, "CupScoop", "SCOOP WATER", "ЗАЧЕРПНУТЬ"),
            SurvivalButtons.Use(ctx, "CupPourBack", "POUR OUT", "ВЫЛИТЬ"),
            SurvivalButtons.Use(ctx, "CupPourIn", "POUR IN", "ЗАЛИТЬ"),
            SurvivalButtons.Context(ctx, "CupTakeFresh", 1, "TAKE WATER", "НАБРАТЬ ВОДЫ"),
            SurvivalButtons.Use(ctx, "CupDrink", "DRINK", "ВЫПИТЬ"),
        ];
        return c;
    }

    private static FishingRod CreateRod(SceneContext ctx, GameObject root, GameObject rod, Animator hands)
    {
        // The hook rests on the rod's tip.
        var hookObject = new GameObject("FishingHook", rod.Transform);
        hookObject.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        Rigidbody body = hookObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        SphereCollider finder = hookObject.AddComponent<SphereCollider>();
        finder.IsTrigger = true;
        finder.Radius = 0.06f;

        // Solid too, so a cast that falls short lands on the deck rather than through it.
        SphereCollider solid = hookObject.AddComponent<SphereCollider>();
        solid.Radius = 0.03f;
        FishingHook hook = hookObject.AddComponent<FishingHook>();

        var floatObject = new GameObject("Float", hookObject.Transform);
        Models.Draw(floatObject, "fish_bobber", hands: true);
        floatObject.AddComponent<HookFloat>().Hook = hook;
        var fish = new GameObject("FishOnHook", floatObject.Transform);
        fish.Transform.LocalPosition = new Vector3(0f, -0.16f, 0f);
        fish.Transform.LocalRotation = Rotation.Euler(0f, 0f, 80f);
        fish.Transform.LocalScale = new Vector3(0.8f);
        Models.Draw(fish, "raw_fish", hands: true);
        hook.FishOnHook = fish;

        FishingRod r = rod.AddComponent<FishingRod>();
        r.FishingRodTakeDamage = RodWear;
        r.FishingHook = hook;
        r.HookRigidbody = body;
        r.HookColliders = [finder, solid];
        r.ObjectItemSlot = rod.GetComponent<ObjectItemSlot>();
        r.ObjectStateManager = rod.GetComponent<ObjectStateManager>() ?? rod.AddComponent<ObjectStateManager>();
        r.AnimationFunction = ctx.AnimationFunction;
        r.Animator = hands;
        r.Camera = ctx.PlayerCamera;
        r.AudioSource = rod.AddComponent<AudioSource>();
        r.AudioClipList = rod.AddComponent<AudioClipList>();
        r.AudioClipList.AudioClips = [Sounds.Get(Sounds.Throw), Sounds.Get(Sounds.Splash), Sounds.Get(Sounds.Splash)];
        r.ActionButtons =
        [
            SurvivalButtons.Use(ctx, "RodCast", "CAST", "ЗАБРОСИТЬ"),
            SurvivalButtons.Use(ctx, "RodReel", "REEL IN", "СМОТАТЬ"),
            SurvivalButtons.Use(ctx, "RodReelFish", "PULL THE FISH", "ТЯНУТЬ РЫБУ"),
        ];
        r.LetGoButton = SurvivalButtons.SecondUse(ctx, "RodLetGo", "LET IT GO", "ОТПУСТИТЬ");

        // The line is drawn in the world, not with the hands, so it reaches the float in the sea.
        var line = new GameObject("FishingLine", root.Transform);
        Models.Draw(line, "rope_segment", hands: false);
        line.SetActive(false);
        FishingLine drawn = rod.AddComponent<FishingLine>();
        drawn.Rod = r;
        drawn.Line = line;
        return r;
    }

    private static Spear CreateSpear(SceneContext ctx, GameObject spear, Animator hands)
    {
        CapsuleCollider tip = spear.AddComponent<CapsuleCollider>();
        tip.IsTrigger = true;
        tip.Center = new Vector3(0f, 1.35f, 0f);
        tip.Radius = 0.22f;
        tip.Height = 1.1f;

        Spear s = spear.AddComponent<Spear>();
        s.SpearTakeDamageAmount = SpearWear;
        s.CapsuleCollider = tip;
        s.ObjectItemSlot = spear.GetComponent<ObjectItemSlot>();
        s.Animator = hands;
        s.AudioClipList = spear.AddComponent<AudioClipList>();
        s.AudioClipList.AudioClips = [Sounds.Get(Sounds.SpearStrike)];
        s.SpearActionButton = SurvivalButtons.Use(ctx, "SpearStrike", "STRIKE", "УДАР");
        s.SpearActionButton.OnClick.AddListener(s.Hit);
        ctx.Hands.AddComponent<SpearAnimationEvents>().Spear = s;
        return s;
    }

    private static FreshFish CreateRawFish(SceneContext ctx, GameObject fish, Animator hands)
    {
        Food food = fish.AddComponent<Food>();
        food.FoodNumber = FoodStock.RawFish;
        food.EatWhenTaken = false;
        fish.AddComponent<AudioClipList>().AudioClips = [Sounds.Get(Sounds.Eat)];
        FreshFish f = fish.AddComponent<FreshFish>();
        f.Animator = hands;
        f.Food = food;
        f.ActionButton = SurvivalButtons.Use(ctx, "FishOnGrill", "ON THE GRILL", "НА ГРИЛЬ");
        f.EatButton = SurvivalButtons.Use(ctx, "FishEatRaw", "EAT RAW", "СЪЕСТЬ СЫРОЙ");
        return f;
    }

    private static void CreateGrilledFish(GameObject fish)
    {
        fish.AddComponent<AudioClipList>().AudioClips = [Sounds.Get(Sounds.Eat)];
        fish.AddComponent<Food>().FoodNumber = FoodStock.GrilledFish;
    }

    /// <summary>A part of a held item (the water in the cup), drawn with the hands.</summary>
    private static GameObject HeldPart(GameObject item, string name, string model)
    {
        var part = new GameObject(name, item.Transform);
        Models.Draw(part, model, hands: true);
        part.SetActive(false);
        return part;
    }

}

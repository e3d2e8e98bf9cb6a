/*
 * Turns item objects that already exist in the objects manager's tables into working survival
 * gear, by adding components, colliders, sounds and buttons to them. Create does the building: it
 * sets up the context keys and one shared button factory, passes them through a private builder
 * for each item, and returns the pieces others need as EquipmentParts. Wire is a second step,
 * called with that result once the building and shark parts exist, and fills in the two references
 * Create has no source for. The items share the Animator found on the player's hands.
 */
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Animation;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Rendering;

/// <summary>
/// The survival kit in the hands: the cup, the fishing rod with its hook, the spear, the raw and
/// the grilled fish, their buttons, and the take-fish button every grill talks to.
/// </summary>
public static class EquipmentScene
{
    /// <summary>Wear per fish landed.</summary>
    public const int RodWear = 7;

    /// <summary>Wear per strike that met the shark.</summary>
    public const int SpearWear = 10;

    /// <summary>
    /// Needs the item tables filled and their scene objects made beforehand, and an Animator on the
    /// player's hands: the null-forgiving marks below only quiet the compiler and check nothing.
    /// </summary>
    public static EquipmentParts Create(SceneRoots roots, UiParts ui, FlowParts flow, PlayerParts player, ItemsParts items)
    {
        GameObject root = roots.Root("Survival");
        ContextKeys contextKeys = root.AddComponent<ContextKeys>();
        if (flow.Hud.ActionButton?.Button is { } action)
        {
            // Done before the kit's own buttons are made with the same ContextKeys; without a HUD
            // action button no preference is set.
            contextKeys.PreferFirst(action, null);
        }

        var buttons = new SurvivalButtons(ui, flow.HideUiButton, contextKeys);
        Animator hands = player.Hands.GetComponent<Animator>()!;
        ObjectsManager om = items.ObjectsManager;
        AnimationFunction relay = items.AnimationFunction;
        // Items are found by fixed place: cook tool 0 is the cup, tool 3 the rod, tool 4 the
        // spear. Reordering those tables would put the behaviour on the wrong object.
        PlasticCup cup = CreateCup(buttons, relay, om.cookToolsDataPoint[0].SceneObject!, hands);
        FishingRod rod = CreateRod(buttons, relay, player.PlayerCamera, root, om.toolsDataPoint[3].SceneObject!, hands);
        Spear spear = CreateSpear(buttons, player.Hands, om.toolsDataPoint[4].SceneObject!, hands);
        FreshFish freshFish = CreateRawFish(buttons, om.foodDataPoint[FoodStock.RawFish].SceneObject!, hands);
        CreateGrilledFish(om.foodDataPoint[FoodStock.GrilledFish].SceneObject!);

        // Sits under the Survival root rather than on a held item, so hiding what is in the hands
        // does not switch it off.
        var bagObject = new GameObject("BagForFryFish", root.Transform);
        BagForFryFish bag = bagObject.AddComponent<BagForFryFish>();
        bag.ActionButton = buttons.Context("TakeGrilledFish", 0, "TAKE FISH", "ВЗЯТЬ РЫБУ");

        // Comes after the spear is built, because it is handed the finished component.
        SurvivalHands.Create(player.Hands, om, spear);
        return new EquipmentParts
        {
            ContextKeys = contextKeys,
            PlasticCup = cup,
            FishingRod = rod,
            Spear = spear,
            FreshFish = freshFish,
            BagForFryFish = bag,
        };
    }

    /// <summary>
    /// Call after Create; until then the cup has not been given its ray system here, nor the spear
    /// its shark.
    /// </summary>
    public static void Wire(EquipmentParts equipment, BuildingParts building, SharkParts shark)
    {
        equipment.PlasticCup.RaySystem = building.RaySystem;
        equipment.Spear.SharkController = shark.Shark;
    }

    private static PlasticCup CreateCup(SurvivalButtons buttons, AnimationFunction relay, GameObject cup, Animator hands)
    {
        PlasticCup c = cup.AddComponent<PlasticCup>();
        c.Animator = hands;
        c.AnimationFunction = relay;
        // Both waters are made up front and start hidden, so the cup looks empty until one is
        // shown.
        c.SaltWater = HeldPart(cup, "SaltWater", "cup_water_salt");
        c.FreshWater = HeldPart(cup, "FreshWater", "cup_water_fresh");
        c.AudioClipList = cup.AddComponent<AudioClipList>();
        c.AudioClipList.AudioClips = [Sounds.Get(Sounds.CupScoop), Sounds.Get(Sounds.Pour), Sounds.Get(Sounds.Drink)];
        // The places in this array are the only link to the cup's actions: 0 scoop, 1 pour back, 2
        // pour in, 3 take fresh, 4 drink. Add or move entries only together with the code that
        // reads them.
        c.ActionButtons =
        [
            buttons.Use("CupScoop", "SCOOP WATER", "ЗАЧЕРПНУТЬ"),
            buttons.Use("CupPourBack", "POUR OUT", "ВЫЛИТЬ"),
            buttons.Use("CupPourIn", "POUR IN", "ЗАЛИТЬ"),
            buttons.Context("CupTakeFresh", 1, "TAKE WATER", "НАБРАТЬ ВОДЫ"),
            buttons.Use("CupDrink", "DRINK", "ВЫПИТЬ"),
        ];
        return c;
    }

    private static FishingRod CreateRod(SurvivalButtons buttons, AnimationFunction relay, Camera camera, GameObject root, GameObject rod, Animator hands)
    {
        // The hook rests on the rod's tip.
        var hookObject = new GameObject("FishingHook", rod.Transform);
        // As a child of the rod, the hook follows it while at rest.
        hookObject.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        Rigidbody body = hookObject.AddComponent<Rigidbody>();
        // Without this the resting hook would drop off the tip.
        body.UseGravity = false;
        // The trigger is what lets FishingHook notice the Water layer: touching it while IN_HAND
        // moves the hook to IN_SEA and starts the wait for a bite. At 0.06 it reaches beyond the
        // solid 0.03 sphere.
        SphereCollider finder = hookObject.AddComponent<SphereCollider>();
        finder.IsTrigger = true;
        finder.Radius = 0.06f;

        // Solid too, so a cast that falls short lands on the deck rather than through it.
        SphereCollider solid = hookObject.AddComponent<SphereCollider>();
        solid.Radius = 0.03f;
        // Must be on the same object as the colliders to receive their trigger events.
        FishingHook hook = hookObject.AddComponent<FishingHook>();

        var floatObject = new GameObject("Float", hookObject.Transform);
        Models.Draw(floatObject, "fish_bobber", hands: true);
        floatObject.AddComponent<HookFloat>().Hook = hook;
        var fish = new GameObject("FishOnHook", floatObject.Transform);
        fish.Transform.LocalPosition = new Vector3(0f, -0.16f, 0f);
        fish.Transform.LocalRotation = Rotation.Euler(0f, 0f, 80f);
        fish.Transform.LocalScale = new Vector3(0.8f);
        Models.Draw(fish, "raw_fish", hands: true);
        // The hook shows this fish on WITH_FISH and hides it again when the status returns to
        // IN_HAND.
        hook.FishOnHook = fish;

        FishingRod r = rod.AddComponent<FishingRod>();
        r.FishingRodTakeDamage = RodWear;
        r.FishingHook = hook;
        r.HookRigidbody = body;
        // The rod gets both spheres, so it can handle the trigger and the solid one together.
        r.HookColliders = [finder, solid];
        r.ObjectItemSlot = rod.GetComponent<ObjectItemSlot>();
        // Reuses the manager if the item already has one, so the rod does not end up with two.
        r.ObjectStateManager = rod.GetComponent<ObjectStateManager>() ?? rod.AddComponent<ObjectStateManager>();
        r.AnimationFunction = relay;
        r.Animator = hands;
        r.Camera = camera;
        r.AudioSource = rod.AddComponent<AudioSource>();
        r.AudioClipList = rod.AddComponent<AudioClipList>();
        // Splash fills two places on purpose of position: dropping the repeat would shorten the
        // list to two clips.
        r.AudioClipList.AudioClips = [Sounds.Get(Sounds.Throw), Sounds.Get(Sounds.Splash), Sounds.Get(Sounds.Splash)];
        r.ActionButtons =
        [
            buttons.Use("RodCast", "CAST", "ЗАБРОСИТЬ"),
            buttons.Use("RodReel", "REEL IN", "СМОТАТЬ"),
            buttons.Use("RodReelFish", "PULL THE FISH", "ТЯНУТЬ РЫБУ"),
        ];
        // Kept out of the array above and made as a second use, so it can be offered beside a reel
        // button.
        r.LetGoButton = buttons.SecondUse("RodLetGo", "LET IT GO", "ОТПУСТИТЬ");

        // The line is drawn in the world, not with the hands, so it reaches the float in the sea.
        var line = new GameObject("FishingLine", root.Transform);
        Models.Draw(line, "rope_segment", hands: false);
        // Hidden at the start; FishingLine, on the rod, is given both the rod and this object to
        // work with.
        line.SetActive(false);
        FishingLine drawn = rod.AddComponent<FishingLine>();
        drawn.Rod = r;
        drawn.Line = line;
        return r;
    }

    private static Spear CreateSpear(SurvivalButtons buttons, GameObject handsObject, GameObject spear, Animator hands)
    {
        // A trigger, so the spear's tip detects what it meets without pushing it.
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
        s.SpearActionButton = buttons.Use("SpearStrike", "STRIKE", "УДАР");
        // The click is bound here straight to Hit, whereas the cup and rod buttons are only handed
        // to their components.
        s.SpearActionButton.OnClick.AddListener(s.Hit);
        // Goes on the object that carries the Animator, not on the spear, and passes on to the
        // spear component.
        handsObject.AddComponent<SpearAnimationEvents>().Spear = s;
        return s;
    }

    private static FreshFish CreateRawFish(SurvivalButtons buttons, GameObject fish, Animator hands)
    {
        Food food = fish.AddComponent<Food>();
        food.FoodNumber = FoodStock.RawFish;
        // Taking the raw fish must not eat it, since the player chooses between the grill and
        // eating it raw with the two buttons below.
        food.EatWhenTaken = false;
        fish.AddComponent<AudioClipList>().AudioClips = [Sounds.Get(Sounds.Eat)];
        FreshFish f = fish.AddComponent<FreshFish>();
        f.Animator = hands;
        f.Food = food;
        f.ActionButton = buttons.Use("FishOnGrill", "ON THE GRILL", "НА ГРИЛЬ");
        f.EatButton = buttons.Use("FishEatRaw", "EAT RAW", "СЪЕСТЬ СЫРОЙ");
        return f;
    }

    private static void CreateGrilledFish(GameObject fish)
    {
        // The grilled fish needs no choice, so it gets only a sound and Food, with EatWhenTaken
        // left at its default.
        fish.AddComponent<AudioClipList>().AudioClips = [Sounds.Get(Sounds.Eat)];
        fish.AddComponent<Food>().FoodNumber = FoodStock.GrilledFish;
    }

    /// <summary>A part of a held item (the water in the cup), drawn with the hands.</summary>
    private static GameObject HeldPart(GameObject item, string name, string model)
    {
        // Parented to the item so that it moves with it.
        var part = new GameObject(name, item.Transform);
        Models.Draw(part, model, hands: true);
        part.SetActive(false);
        return part;
    }

}
